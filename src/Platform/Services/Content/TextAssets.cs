namespace Platform.Services.Content;

/// <summary>
/// The game's shipped text assets. Links in them to the content server's shipped address
/// (<see cref="ShippedOrigin"/>) are pointed at the address the server actually got, which differs when the
/// shipped port was taken.
/// </summary>
public sealed class TextAssets
{
    public static readonly string ShippedOrigin = ContentServer.AddressFor(ContentServer.DefaultPort);

    private readonly FileArea assets;
    private readonly Func<string?> serverAddress;

    public TextAssets(FileArea assets, Func<string?> serverAddress)
    {
        this.assets = assets ?? throw new ArgumentNullException(nameof(assets));
        this.serverAddress = serverAddress ?? throw new ArgumentNullException(nameof(serverAddress));
    }

    /// <summary>The asset at <paramref name="path"/> (relative to the assets folder), named by its file name without extension; null when missing.</summary>
    public TextAsset? Load(string path)
    {
        var text = assets.ReadText(path);
        if (text is null) return null;
        var address = serverAddress();
        if (address is not null && address != ShippedOrigin) text = text.Replace(ShippedOrigin, address, StringComparison.Ordinal);
        return new TextAsset(System.IO.Path.GetFileNameWithoutExtension(path), text);
    }
}
