using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Named shader values of a renderer or an image: a colour, floats (such as "_Glossiness") and texture offsets
/// (such as "_MainTex"). Copying one gives an object its own values to change.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> offsets = new(StringComparer.Ordinal);

    public Material(string name = "Default")
    {
        Name = name;
    }

    /// <summary>A copy with the same values that changes independently of <paramref name="source"/>.</summary>
    public Material(Material source)
    {
        Name = source.Name + " (Instance)";
        Color = source.Color;
        foreach (var (key, value) in source.floats) floats[key] = value;
        foreach (var (key, value) in source.offsets) offsets[key] = value;
    }

    public string Name { get; }

    public Color Color { get; set; } = Color.White;

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The float of that name, 0 when it was never set.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public void SetTextureOffset(string name, Vector2 offset) => offsets[name] = offset;

    /// <summary>The offset of the texture of that name, zero when it was never set.</summary>
    public Vector2 GetTextureOffset(string name) => offsets.TryGetValue(name, out var v) ? v : Vector2.Zero;
}
