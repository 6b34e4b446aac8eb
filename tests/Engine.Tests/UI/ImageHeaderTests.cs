/*
 * Feeds hand-built PNG and JPEG bytes to ImageHeader and Texture and checks the size, format or
 * exact refusal text that comes back. Png and Jpeg assemble small files in memory, with Chunk
 * adding the length and checksum that PNG needs. The bad cases are made by slicing those files,
 * flipping a bit with Damage, or asking the builders for impossible values, so each differs from a
 * good file in a known way.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine.Tests.UI;

public sealed class ImageHeaderTests
{
    /// <summary>
    /// Each row holds a label, the bytes, and the expected refusal, where null means the picture
    /// must be accepted. The slices rely on the builder's layout: 8 signature bytes plus a 25-byte
    /// header chunk end at offset 33. A cut at 40 therefore leaves 7 bytes, too few for the next
    /// chunk's length and type, while a cut at 50 leaves both but not all the data. In the text
    /// row, "hell" is read as a chunk length of 1751477356, far past the end.
    /// </summary>
    public static TheoryData<string, byte[], string?> Images => new()
    {
        { "PNG", Png(5, 3), null },
        { "palette PNG with its palette", Png(2, 2, colorType: 3, palette: true), null },
        { "JPEG", Jpeg(640, 480), null },
        { "text", Encoding.ASCII.GetBytes("<html>not found</html>"), "not a PNG or JPEG image" },
        { "empty", [], "not a PNG or JPEG image" },
        { "PNG signature then text", [.. Png(1, 1)[..8], .. Encoding.ASCII.GetBytes("hello there, not chunks")], "PNG chunk runs past the end of the file" },
        { "PNG starting with another chunk", [.. Png(1, 1)[..8], 0, 0, 0, 0, .. "IEND"u8.ToArray(), 0xAE, 0x42, 0x60, 0x82], "PNG does not start with its header chunk" },
        { "damaged PNG header", Damage(Png(4, 4), 18), "PNG header chunk is damaged (checksum)" },
        { "zero-width PNG", Png(0, 4), "PNG size 0x4 is outside 1..4096" },
        { "oversized PNG", Png(5000, 4), "PNG size 5000x4 is outside 1..4096" },
        { "PNG of an unknown layout", Png(4, 4, colorType: 5), "PNG header names an unknown pixel layout" },
        { "PNG cut after its header", Png(4, 4)[..40], "PNG ends inside a chunk" },
        { "PNG cut inside its data", Png(4, 4)[..50], "PNG chunk runs past the end of the file" },
        { "PNG without image data", Png(4, 4, withData: false), "PNG holds no image data" },
        { "palette PNG without its palette", Png(2, 2, colorType: 3), "PNG holds no image data" },
        { "JPEG without its end", Jpeg(8, 8)[..^2], "JPEG has no end marker" },
        { "JPEG of size zero", Jpeg(0, 8), "JPEG size 0x8 is outside 1..4096" },
        { "JPEG whose scan comes first", [0xFF, 0xD8, 0xFF, 0xDA, 0x00, 0x02, 0xFF, 0xD9], "JPEG has no frame header" },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void OnlyPicturesBuiltAsTheirFormatDemandsAreRead(string what, byte[] bytes, string? refusal)
    {
        var read = ImageHeader.TryRead(bytes, out _, out _, out _, out var error);

        // The label is passed as the failure message, since the bytes alone would not tell which
        // row broke.
        Assert.True(refusal is null == read, what);
        Assert.Equal(refusal ?? string.Empty, error);
    }

    [Fact]
    public void ATextureKeepsTheSizeAndFormatOfItsHeaderAndEqualBytesShareAContentKey()
    {
        var png = Texture.TryDecode(Png(7, 2), out _)!;
        var jpeg = Texture.TryDecode(Jpeg(320, 200), out _)!;

        Assert.Equal((TextureFormat.Png, 7, 2), (png.Format, png.Width, png.Height));
        Assert.Equal((TextureFormat.Jpeg, 320, 200), (jpeg.Format, jpeg.Width, jpeg.Height));
        // The bytes are built a second time, so the keys can match only through content, not
        // through a shared array.
        Assert.Equal(png.ContentKey, Texture.TryDecode(Png(7, 2), out _)!.ContentKey);
        Assert.Equal(png.ContentKey, png.Copy().ContentKey);
        Assert.NotEqual(png.ContentKey, jpeg.ContentKey);
        Assert.Null(Texture.TryDecode(Encoding.ASCII.GetBytes("nope"), out var error));
        Assert.Equal("not a PNG or JPEG image", error);
    }

    /// <summary>
    /// Builds a PNG from signature, header, optional palette, optional data and end chunk, in that
    /// order. Width and height are written as given, even when out of range, so the reader's own
    /// checks are exercised.
    /// </summary>
    internal static byte[] Png(int width, int height, byte colorType = 6, bool palette = false, bool withData = true)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        header[8] = 8;
        header[9] = colorType;
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        if (palette) Chunk(png, "PLTE", [0, 0, 0, 255, 255, 255]);
        if (withData)
        {
            using var packed = new MemoryStream();
            // One leading byte per row plus four per pixel, so 5x3 packs 3 * (1 + 20) = 63 zero
            // bytes. Max keeps a zero-sized picture from having no data, which could hide the size
            // refusal. The inner using closes the compressor first, because its last bytes are
            // written only on disposal.
            using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(new byte[Math.Max(1, height) * (1 + Math.Max(1, width) * 4)]);
            Chunk(png, "IDAT", packed.ToArray());
        }

        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Start marker, an APP0 segment, a frame header and the end marker, with no scan. The frame
    /// header stores height before width, the reverse of PNG, each as two big-endian bytes: 640
    /// becomes 0x02, 0x80.
    /// </summary>
    private static byte[] Jpeg(int width, int height) =>
    [
        0xFF, 0xD8,
        0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46, 0x49, 0x46, 0x00, 0x01, 0x01, 0x00, 0x00, 0x01, 0x00, 0x01, 0x00, 0x00,
        0xFF, 0xC0, 0x00, 0x11, 0x08, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 0x03,
        0x01, 0x22, 0x00, 0x02, 0x11, 0x01, 0x03, 0x11, 0x01,
        0xFF, 0xD9,
    ];

    private static byte[] Damage(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // Offset 18 is the third byte of the PNG width, so 4 turns into 16388. That is out of
        // range as well, so the expected checksum message shows the checksum is tested before the
        // size.
        copy[at] ^= 0x40;
        return copy;
    }

    /// <summary>
    /// Writes length, type, data and checksum. The length counts the data alone, while the checksum
    /// covers type and data but not the length.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(length, (uint)data.Length);
        png.Write(length);
        byte[] body = [.. Encoding.ASCII.GetBytes(type), .. data];
        png.Write(body);
        var crc = new byte[4];
        var c = 0xFFFFFFFFu;
        foreach (var b in body)
        {
            c ^= b;
            // Bitwise CRC-32, lowest bit first: shift right, and mix in the polynomial whenever a
            // 1 bit falls out. The register starts as all ones and is inverted before it is
            // written.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }

        BinaryPrimitives.WriteUInt32BigEndian(crc, c ^ 0xFFFFFFFFu);
        png.Write(crc);
    }
}
