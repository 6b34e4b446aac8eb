/*
 * Builds a PNG in memory as the counterpart to the decoder under test. Encode asks the callback
 * for the pixels, filters them row by row, wraps the result in a zlib stream and has Chunk frame
 * the parts that follow the signature. The data is stored uncompressed, so file size follows from
 * the dimensions: width * 4 + 1 bytes a row plus a small overhead.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace App.Tests;

/// <summary>Writes small RGBA PNGs with a chosen filter per row, so the reader's unfiltering is exercised.</summary>
internal static class TestPng
{
    public static byte[] Encode(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel, Func<int, byte>? filterForRow = null)
    {
        var stride = width * 4;
        // The unfiltered rows are kept because the predictors work on original bytes, not on
        // filtered output.
        var rows = new byte[height][];
        for (var y = 0; y < height; y++)
        {
            rows[y] = new byte[stride];
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                rows[y][x * 4] = r;
                rows[y][x * 4 + 1] = g;
                rows[y][x * 4 + 2] = b;
                rows[y][x * 4 + 3] = a;
            }
        }

        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            var filter = filterForRow?.Invoke(y) ?? 0;
            raw.WriteByte(filter);
            var above = y > 0 ? rows[y - 1] : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                int left = i >= 4 ? rows[y][i - 4] : 0, up = above[i], upLeft = i >= 4 ? above[i - 4] : 0;
                var predicted = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) >> 1,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                };
                // The cast keeps the difference modulo 256: 10 after a left byte of 200 gives
                // -190, stored as 66, and a reader adding 200 gets 266, which wraps back to 10.
                raw.WriteByte((byte)(rows[y][i] - predicted));
            }
        }

        var compressed = new MemoryStream();
        // Disposing the zlib stream writes its final bytes, so that must happen before ToArray;
        // leaveOpen keeps the target usable.
        using (var z = new ZLibStream(compressed, CompressionLevel.NoCompression, leaveOpen: true)) raw.WriteTo(z);

        var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream to, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        to.Write(length);
        to.Write(Encoding.ASCII.GetBytes(type));
        to.Write(data);
        to.Write(new byte[4]); // the reader does not check CRCs
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to left, then up, an order the reader must share. With a = 10, b = 200 and c =
        // 10, p is 200 and the distances are 190, 0 and 190, so b is returned.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
