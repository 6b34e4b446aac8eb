/*
 * Judges a PNG by how many distinct pixel colours it holds, using its own small decoder. Check
 * tests the cheap things first, existence and file size, and only then hands the bytes to
 * TryCountColors. That method walks the chunks, inflates the joined image data, undoes the row
 * filters with Unfilter and Paeth, and gathers colours in a set until it has enough. Failures it
 * foresees in the data come back as false with an error text, which Check prefixes with the path.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace ImageCheck;

/// <summary>
/// Tells a real rendered picture from a missing, tiny or one-colour one, for the CI smoke run. Reads 8-bit RGB
/// and RGBA PNGs without interlacing, which is what the window host writes.
/// </summary>
internal static class PngCheck
{
    public const int MinimumBytes = 8 * 1024;
    public const int MinimumColors = 11;

    private static ReadOnlySpan<byte> Signature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>True when the file exists, is big enough and has at least <see cref="MinimumColors"/> colours.</summary>
    public static bool Check(string path, out string message)
    {
        if (!File.Exists(path))
        {
            message = $"{path}: no such file.";
            return false;
        }

        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < MinimumBytes)
        {
            message = $"{path}: only {bytes.Length} bytes; a rendered frame is larger.";
            return false;
        }

        // Counting stops at MinimumColors, so colors is exact only below that limit; the success
        // message therefore says "at least".
        if (!TryCountColors(bytes, MinimumColors, out var width, out var height, out var colors, out var error))
        {
            message = $"{path}: {error}";
            return false;
        }

        if (colors < MinimumColors)
        {
            message = $"{path}: {width}x{height} with only {colors} colour(s); the frame looks blank.";
            return false;
        }

        message = $"{path}: {width}x{height}, {bytes.Length} bytes, at least {colors} colours.";
        return true;
    }

    /// <summary>Counts distinct pixel colours up to <paramref name="enough"/>.</summary>
    public static bool TryCountColors(byte[] png, int enough, out int width, out int height, out int colors, out string error)
    {
        width = height = colors = 0;
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(Signature))
        {
            error = "not a PNG file.";
            return false;
        }

        var channels = 0;
        var idat = new MemoryStream();
        var offset = 8;
        var sawHeader = false;
        // Each pass needs eight bytes, four for the length and four for the type.
        while (offset + 8 <= png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(offset));
            var type = System.Text.Encoding.ASCII.GetString(png, offset + 4, 4);
            var data = offset + 8;
            if (length < 0 || data + length > png.Length)
            {
                error = "truncated PNG chunk.";
                return false;
            }

            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(data));
                height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(data + 4));
                int depth = png[data + 8], colorType = png[data + 9], interlace = png[data + 12];
                // Maps colour type to bytes per pixel: 2 is RGB, 6 is RGBA, and 0 marks a type
                // rejected just below.
                channels = colorType switch { 2 => 3, 6 => 4, _ => 0 };
                if (depth != 8 || channels == 0 || interlace != 0)
                {
                    error = $"unsupported PNG layout (depth {depth}, colour type {colorType}, interlace {interlace}).";
                    return false;
                }

                sawHeader = true;
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks together form one zlib stream that may be split at any byte, so
                // they are joined before inflating.
                idat.Write(png, data, length);
            }
            else if (type == "IEND")
            {
                break;
            }

            offset = data + length + 4; // skip the CRC
        }

        if (!sawHeader || width <= 0 || height <= 0)
        {
            error = "PNG has no usable header.";
            return false;
        }

        var stride = width * channels;
        // Each row carries one filter byte before its pixels: a 100-pixel RGBA row takes 400 + 1
        // bytes.
        var raw = new byte[(stride + 1) * height];
        try
        {
            // Writing left the position at the end, so without this rewind the inflater would find
            // no data.
            idat.Position = 0;
            using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
            inflate.ReadExactly(raw);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            error = "PNG image data is damaged or short.";
            return false;
        }

        var seen = new HashSet<uint>();
        // Starts as zeros because the filters treat the row above the first one as zero.
        var previous = new byte[stride];
        var current = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var row = raw.AsSpan(y * (stride + 1), stride + 1);
            if (!Unfilter(row[0], row[1..], previous, current, channels))
            {
                error = $"unknown PNG filter {row[0]} on row {y}.";
                return false;
            }

            for (var x = 0; x < stride; x += channels)
            {
                var a = channels == 4 ? current[x + 3] : (byte)255;
                // Packs the pixel as RGBA, so opaque red becomes 0xFF0000FF; pixels differing only
                // in alpha count as different colours.
                seen.Add((uint)(current[x] << 24 | current[x + 1] << 16 | current[x + 2] << 8 | a));
                if (seen.Count >= enough) break;
            }

            // The inner break leaves only the row; this one ends the scan, so later rows are not
            // unfiltered.
            if (seen.Count >= enough) break;
            (previous, current) = (current, previous);
        }

        colors = seen.Count;
        error = "";
        return true;
    }

    /// <summary>
    /// Runs left to right because left reads bytes already restored in output, while above must
    /// hold the restored previous row. Sums wrap at 256: 200 + 100 gives 44.
    /// </summary>
    private static bool Unfilter(byte filter, ReadOnlySpan<byte> line, byte[] above, byte[] output, int bpp)
    {
        for (var i = 0; i < line.Length; i++)
        {
            int left = i >= bpp ? output[i - bpp] : 0;
            int up = above[i];
            int upLeft = i >= bpp ? above[i - bpp] : 0;
            output[i] = filter switch
            {
                0 => line[i],
                1 => (byte)(line[i] + left),
                2 => (byte)(line[i] + up),
                3 => (byte)(line[i] + ((left + up) >> 1)),
                4 => (byte)(line[i] + Paeth(left, up, upLeft)),
                _ => 0,
            };
        }

        return filter <= 4;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20, 15 the
    /// estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
