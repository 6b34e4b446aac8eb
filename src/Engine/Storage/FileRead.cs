using System.Text;

namespace Engine.Storage;

/// <summary>
/// What a capped read of a data file gave: the bytes when it was a regular file within the cap, else why not, in
/// words that follow the file's name in a log line ("… is not usable (it is a folder, not a file)").
/// </summary>
public sealed record FileRead(FileReadOutcome Outcome, byte[]? Bytes, string? Problem)
{
    public static FileRead Missing { get; } = new(FileReadOutcome.Missing, null, null);

    public bool Succeeded => Outcome == FileReadOutcome.Read;

    /// <summary>Neither read nor simply absent: the reader says so in the log and goes on with its defaults.</summary>
    public bool Refused => Outcome is not (FileReadOutcome.Read or FileReadOutcome.Missing);

    public static FileRead Of(byte[] bytes) => new(FileReadOutcome.Read, bytes, null);

    /// <summary>The bytes as text: UTF-8 unless a byte-order mark says otherwise (the mark itself is dropped); null when nothing was read.</summary>
    public string? Text()
    {
        if (Bytes is null) return null;
        using var reader = new StreamReader(new MemoryStream(Bytes, writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
