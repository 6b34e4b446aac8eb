using Raylib_cs;

namespace WindowHost.UI;

/// <summary>
/// Sprite textures by path, loaded the first time they are drawn and kept until the window closes. A path that
/// cannot be loaded is remembered with one warning, and its images are drawn as plain shapes.
/// </summary>
internal sealed class UITextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private readonly string baseDirectory;

    public UITextureCache(string? baseDirectory = null) => this.baseDirectory = baseDirectory ?? AppContext.BaseDirectory;

    public bool TryGet(string path, EngineLog log, out Texture2D texture)
    {
        if (loaded.TryGetValue(path, out texture)) return true;
        if (missing.Contains(path)) return false;
        var file = Resolve(path);
        if (file is not null)
        {
            texture = Raylib.LoadTexture(file);
            if (Raylib.IsTextureValid(texture))
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                loaded.Add(path, texture);
                return true;
            }
        }

        missing.Add(path);
        texture = default;
        log.Warning(file is null
            ? $"Sprite texture \"{path}\" was not found under {Path.Combine(baseDirectory, "assets")}; drawing its image as a plain shape."
            : $"Sprite texture \"{file}\" could not be loaded; drawing its image as a plain shape.");
        return false;
    }

    /// <summary>A texture read at run time, uploaded once per distinct content; false when its bytes do not decode.</summary>
    public bool TryGet(Engine.UI.Texture picture, EngineLog log, out Texture2D texture)
    {
        var key = "content:" + picture.ContentKey;
        if (loaded.TryGetValue(key, out texture)) return true;
        if (missing.Contains(key)) return false;
        var image = Raylib.LoadImageFromMemory(picture.Format == Engine.UI.TextureFormat.Jpeg ? ".jpg" : ".png", picture.EncodedBytes.ToArray());
        if (Raylib.IsImageValid(image))
        {
            texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            if (Raylib.IsTextureValid(texture))
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                loaded.Add(key, texture);
                return true;
            }
        }

        missing.Add(key);
        texture = default;
        log.Warning($"A downloaded {picture.Width}x{picture.Height} picture could not be decoded; drawing its image as a plain shape.");
        return false;
    }

    /// <summary>The file for a sprite path: under the shipped assets folder, else under the app folder.</summary>
    internal string? Resolve(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        if (Path.IsPathRooted(path)) return File.Exists(path) ? path : null;
        var inAssets = Path.Combine(baseDirectory, "assets", path);
        if (File.Exists(inAssets)) return inAssets;
        var inBase = Path.Combine(baseDirectory, path);
        return File.Exists(inBase) ? inBase : null;
    }

    public void Dispose()
    {
        foreach (var texture in loaded.Values) Raylib.UnloadTexture(texture);
        loaded.Clear();
        missing.Clear();
    }
}
