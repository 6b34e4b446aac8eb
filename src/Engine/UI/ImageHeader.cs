/*
 * Picks a parser from the leading bytes, then follows the image's own length fields without
 * decoding any pixels. TryRead hands a PNG to a chunk walk that succeeds only on reaching IEND,
 * and a JPEG to a segment walk that succeeds at its first frame header. Both walks compare each
 * length with the bytes left before using it, and report bad input through the return value and an
 * error text. The checksum table is built once and only read afterwards.
 */
using System.Buffers.Binary;

namespace Engine.UI;

/// <summary>
/// Reads the size of a PNG or JPEG from its header and checks that the file is built as its format demands
/// (signature, header fields, chunk or segment structure), so bytes that merely claim to be a picture are refused
/// before anyone stores or draws them.
/// </summary>
public static class ImageHeader
{
    /// <summary>The largest width or height accepted.</summary>
    public const int MaxDimension = 4096;

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The format and size of <paramref name="bytes"/>; false with the reason when they are not a usable PNG or JPEG.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out TextureFormat format, out int width, out int height, out string error)
    {
        // Unrecognised input also leaves with Png and 0x0, so callers must go by the return value.
        format = TextureFormat.Png;
        width = height = 0;
        if (bytes.Length >= 8 && bytes[..8].SequenceEqual(PngSignature)) return TryReadPng(bytes, out width, out height, out error);
        // FF D8 opens a JPEG, and the third byte is the FF that begins the next marker.
        if (bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF)
        {
            format = TextureFormat.Jpeg;
            return TryReadJpeg(bytes, out width, out height, out error);
        }

        error = "not a PNG or JPEG image";
        return false;
    }

    private static bool TryReadPng(ReadOnlySpan<byte> png, out int width, out int height, out string error)
    {
        width = height = 0;
        var at = 8;
        var first = true;
        var sawData = false;
        var sawPalette = false;
        byte colorType = 0;
        while (true)
        {
            // A chunk is 4 bytes of length, 4 of type, the data and 4 of checksum, so 12 bytes is
            // the smallest. Passing this test also keeps the subtraction below from going negative
            // before its cast to uint.
            if (png.Length - at < 12)
            {
                error = "PNG ends inside a chunk";
                return false;
            }

            var length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            // Comparing unsigned refuses a length such as 0xFFFFFFFF; one that passes fits in the
            // array, so the later casts to int cannot overflow.
            if (length > (uint)(png.Length - at - 12))
            {
                error = "PNG chunk runs past the end of the file";
                return false;
            }

            var type = png.Slice(at + 4, 4);
            var data = png.Slice(at + 8, (int)length);
            if (first)
            {
                if (!type.SequenceEqual("IHDR"u8) || length != 13)
                {
                    error = "PNG does not start with its header chunk";
                    return false;
                }

                var stored = BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + 13)..]);
                // The checksum covers the 4 type bytes and 13 data bytes, 17 in all, but not the
                // length field.
                if (Crc(png.Slice(at + 4, 17)) != stored)
                {
                    error = "PNG header chunk is damaged (checksum)";
                    return false;
                }

                var w = BinaryPrimitives.ReadUInt32BigEndian(data);
                var h = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                // Tested while still unsigned, so a huge value cannot turn negative in the casts
                // to int.
                if (w is 0 or > MaxDimension || h is 0 or > MaxDimension)
                {
                    error = $"PNG size {w}x{h} is outside 1..{MaxDimension}";
                    return false;
                }

                colorType = data[9];
                // Bytes 8 to 12 are bit depth, colour type, compression, filter and interlace;
                // compression and filter must be 0, interlace 0 or 1.
                if (!ValidPngDepth(colorType, data[8]) || data[10] != 0 || data[11] != 0 || data[12] > 1)
                {
                    error = "PNG header names an unknown pixel layout";
                    return false;
                }

                // Set before the remaining chunks are checked, so a later failure returns false
                // with the size already filled in.
                width = (int)w;
                height = (int)h;
                first = false;
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                sawPalette = true;
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                sawData = true;
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                // Colour type 3 stores palette indices, so it needs a PLTE chunk as well as IDAT.
                if (!sawData || (colorType == 3 && !sawPalette))
                {
                    error = "PNG holds no image data";
                    return false;
                }

                error = string.Empty;
                return true;
            }

            // Steps over the data and the 12 bytes around it: the 13-byte header chunk at 8 leads
            // to the next one at 33.
            at += 12 + (int)length;
        }
    }

    /// <summary>
    /// Palette images (type 3) stop at 8 bits because a palette holds at most 256 entries.
    /// </summary>
    private static bool ValidPngDepth(byte colorType, byte depth) => colorType switch
    {
        0 => depth is 1 or 2 or 4 or 8 or 16,
        2 or 4 or 6 => depth is 8 or 16,
        3 => depth is 1 or 2 or 4 or 8,
        _ => false,
    };

    private static bool TryReadJpeg(ReadOnlySpan<byte> jpeg, out int width, out int height, out string error)
    {
        width = height = 0;
        // The segment walk ends at the frame header, so the end marker is looked for here, up
        // front.
        if (jpeg.Length < 4 || jpeg[^2] != 0xFF || jpeg[^1] != 0xD9)
        {
            error = "JPEG has no end marker";
            return false;
        }

        var at = 2;
        // Stopping one byte short keeps the read of the marker code at + 1 in range.
        while (at < jpeg.Length - 1)
        {
            if (jpeg[at] != 0xFF)
            {
                error = "JPEG segment does not start with a marker";
                return false;
            }

            var marker = jpeg[at + 1];
            // Moves one byte and looks again, so FF FF C0 is read as marker C0.
            if (marker == 0xFF)
            {
                at++; // fill byte
                continue;
            }

            at += 2;
            // These markers stand alone with no length field; reading one would take the following
            // bytes for a size.
            if (marker is 0x01 or >= 0xD0 and <= 0xD7) continue;
            if (marker is 0xD9 or 0xDA) break; // image end or scan data before any frame header
            if (jpeg.Length - at < 2)
            {
                error = "JPEG ends inside a segment";
                return false;
            }

            var length = BinaryPrimitives.ReadUInt16BigEndian(jpeg[at..]);
            // The length counts its own two bytes, so 2 means an empty segment and anything less
            // is invalid.
            if (length < 2 || length > jpeg.Length - at)
            {
                error = "JPEG segment runs past the end of the file";
                return false;
            }

            // C0 to CF are frame headers except C4, C8 and CC, which carry tables or are reserved.
            if (marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC))
            {
                // Length, precision, height, width and component count take 2 + 1 + 2 + 2 + 1 = 8
                // bytes, all read below.
                if (length < 8)
                {
                    error = "JPEG frame header is too short";
                    return false;
                }

                var precision = jpeg[at + 2];
                // JPEG stores height before width.
                var h = BinaryPrimitives.ReadUInt16BigEndian(jpeg[(at + 3)..]);
                var w = BinaryPrimitives.ReadUInt16BigEndian(jpeg[(at + 5)..]);
                var components = jpeg[at + 7];
                // Each component adds 3 bytes, so a three-component header needs at least 8 + 9 =
                // 17.
                if (precision is not (8 or 12) || components is not (1 or 3 or 4) || length < 8 + 3 * components)
                {
                    error = "JPEG frame header names an unknown pixel layout";
                    return false;
                }

                if (w is 0 or > MaxDimension || h is 0 or > MaxDimension)
                {
                    error = $"JPEG size {w}x{h} is outside 1..{MaxDimension}";
                    return false;
                }

                width = w;
                height = h;
                error = string.Empty;
                return true;
            }

            at += length;
        }

        error = "JPEG has no frame header";
        return false;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var c = 0xFFFFFFFFu;
        // Handles a byte per step: the low 8 bits pick a table entry, which is mixed into the
        // remaining bits.
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Runs the eight single-bit steps of the reflected CRC-32 polynomial for one byte
            // value, so Crc can look the result up.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }
}
