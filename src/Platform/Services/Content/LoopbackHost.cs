namespace Platform.Services.Content;

/// <summary>
/// The Host header values the loopback server answers: its own names, with or without a port. Any other name means
/// the request was meant for another site (a web page's name pointed at this machine), so it is not served.
/// </summary>
public static class LoopbackHost
{
    private static readonly string[] Names = ["127.0.0.1", "localhost", "[::1]"];

    public static bool IsLoopback(string? host)
    {
        if (string.IsNullOrEmpty(host)) return false;
        foreach (var name in Names)
        {
            if (!host.StartsWith(name, StringComparison.OrdinalIgnoreCase)) continue;
            var rest = host.AsSpan(name.Length);
            if (rest.IsEmpty) return true;
            return rest.Length is > 1 and <= 6 && rest[0] == ':' && IsDigits(rest[1..]);
        }

        return false;
    }

    private static bool IsDigits(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (c is < '0' or > '9') return false;
        }

        return true;
    }
}
