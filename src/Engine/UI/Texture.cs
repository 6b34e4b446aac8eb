using System.Security.Cryptography;

namespace Engine.UI;

/// <summary>
/// A picture read from PNG or JPEG bytes at run time (not a shipped asset). It keeps the checked bytes; the
/// window host turns them into pixels once per distinct content (<see cref="ContentKey"/>).
/// </summary>
public sealed class Texture
{
    private readonly byte[] bytes;

    private Texture(byte[] bytes, TextureFormat format, int width, int height, string contentKey)
    {
        this.bytes = bytes;
        Format = format;
        Width = width;
        Height = height;
        ContentKey = contentKey;
    }

    public TextureFormat Format { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Equal for equal bytes: what the window host caches uploads by.</summary>
    public string ContentKey { get; }

    public ReadOnlySpan<byte> EncodedBytes => bytes;

    /// <summary>A texture of <paramref name="encoded"/> when its header reads as a sound PNG or JPEG; else null with the reason.</summary>
    public static Texture? TryDecode(byte[] encoded, out string error)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        if (!ImageHeader.TryRead(encoded, out var format, out var width, out var height, out error)) return null;
        var copy = (byte[])encoded.Clone();
        return new Texture(copy, format, width, height, Convert.ToHexString(SHA256.HashData(copy)));
    }

    /// <summary>A second texture of the same picture, size and format.</summary>
    public Texture Copy() => new((byte[])bytes.Clone(), Format, Width, Height, ContentKey);
}
