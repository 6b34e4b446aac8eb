/*
 * Builds picture bytes in memory so that tests need no image files. Png lays out raw pixels,
 * compresses them and wraps them in chunks through Chunk, which relies on Crc for each checksum.
 * The other methods return short byte sequences that are not complete pictures, for code that must
 * tell the kinds apart.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Game.Tests.Ads.CrossPromotion.Scripts;

/// <summary>Small pictures made in the test: a real PNG of one colour, a minimal JPEG header, and bytes that only look like one.</summary>
internal static class PromoPictures
{
    public static byte[] Png(int width = 4, int height = 4, byte shade = 200)
    {
        // A row is one filter byte, left at 0 for no filter, then four bytes a pixel: 4 by 4 takes
        // 4 * 17 = 68 bytes.
        var raw = new byte[height * (1 + width * 4)];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Skips the full rows above, this row's filter byte and the pixels to the left: x
                // 1, y 2 at width 4 gives 34 + 1 + 4 = 39.
                var at = y * (1 + width * 4) + 1 + x * 4;
                raw[at] = shade;
                raw[at + 1] = (byte)(255 - shade);
                raw[at + 2] = 90;
                raw[at + 3] = 255;
            }
        }

        using var packed = new MemoryStream();
        // The compressor must be disposed before the bytes are taken, since that writes its last
        // block and checksum; leaveOpen keeps the target stream usable.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        // Eight bits a channel, and on the next line colour type 6, red, green, blue and alpha,
        // matching the four bytes written above.
        header[8] = 8;
        header[9] = 6;
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>The PNG signature followed by text: what a server sends when it names a page ".png".</summary>
    public static byte[] FakePng() => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, .. Encoding.ASCII.GetBytes("<html>not a picture</html>")];

    public static byte[] Text() => Encoding.ASCII.GetBytes("<html>404</html>");

    /// <summary>A baseline JPEG's markers up to its frame header, then its end marker.</summary>
    public static byte[] Jpeg(int width = 8, int height = 6) =>
    [
        0xFF, 0xD8,
        0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46, 0x49, 0x46, 0x00, 0x01, 0x01, 0x00, 0x00, 0x01, 0x00, 0x01, 0x00, 0x00,
        0xFF, 0xC0, 0x00, 0x11, 0x08, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 0x03,
        0x01, 0x22, 0x00, 0x02, 0x11, 0x01, 0x03, 0x11, 0x01,
        0xFF, 0xD9,
    ];

    /// <summary>
    /// The length counts the data alone, but the checksum covers the type and the data, so both are
    /// joined before Crc runs.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(length, (uint)data.Length);
        png.Write(length);
        var body = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(body);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(body));
        png.Write(crc);
    }

    /// <summary>
    /// The bitwise CRC-32 that PNG asks for, lowest bit first, with the register inverted at the
    /// start and at the end.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c ^= b;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }

        return c ^ 0xFFFFFFFFu;
    }
}
