using System.Text;

namespace Engine.Web;

/// <summary>A web request in flight; a routine can yield it to wait for completion.</summary>
public sealed class WebRequestOperation : IWaitable
{
    private byte[] bytes = Array.Empty<byte>();
    private string? text;

    internal WebRequestOperation(string url) => Url = url;

    public string Url { get; }

    /// <summary>Turns true on the main thread, at the start of a frame.</summary>
    public bool IsComplete { get; private set; }

    public bool Succeeded => IsComplete && Error is null;

    /// <summary>Why the request failed; null while running and on success.</summary>
    public string? Error { get; private set; }

    /// <summary>The response body; empty until it succeeded.</summary>
    public byte[] Bytes => bytes;

    /// <summary>The response body as UTF-8 text; empty until it succeeded.</summary>
    public string Text => text ??= Succeeded ? Encoding.UTF8.GetString(bytes) : string.Empty;

    internal void Complete(byte[]? body, string? error)
    {
        bytes = body ?? Array.Empty<byte>();
        Error = error;
        text = null;
        IsComplete = true;
    }
}
