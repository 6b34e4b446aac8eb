namespace Game.Scripts;

/// <summary>
/// What a message line shows while it is typed: the message's first letter, then one letter more each time. The
/// prefixes are made once per message and kept, so a prompt typed again makes no new text; a few dozen messages are
/// kept, then the store starts over.
/// </summary>
public sealed class TypedPrefixes
{
    public const int KeptMessages = 32;

    private readonly Dictionary<string, string[]> byMessage = new(StringComparer.Ordinal);

    /// <summary>The first <paramref name="letters"/> letters of <paramref name="message"/> (1 to its length).</summary>
    public string Of(string message, int letters)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentOutOfRangeException.ThrowIfLessThan(letters, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(letters, message.Length);
        if (!byMessage.TryGetValue(message, out var prefixes))
        {
            if (byMessage.Count >= KeptMessages) byMessage.Clear();
            prefixes = new string[message.Length];
            prefixes[^1] = message;
            byMessage.Add(message, prefixes);
        }

        return prefixes[letters - 1] ??= message[..letters];
    }
}
