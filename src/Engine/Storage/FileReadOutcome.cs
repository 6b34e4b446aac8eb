namespace Engine.Storage;

/// <summary>How a capped read of a data file ended.</summary>
public enum FileReadOutcome
{
    /// <summary>A regular file within the cap; its bytes were read.</summary>
    Read,

    /// <summary>Nothing is there (or a link points nowhere).</summary>
    Missing,

    /// <summary>A folder stands where the file should be.</summary>
    Folder,

    /// <summary>A device, a named pipe or a socket: never opened.</summary>
    NotRegular,

    /// <summary>More bytes than the cap came out of it, whatever size it reported.</summary>
    TooLarge,

    /// <summary>It could not be opened or read (permissions, an I/O error).</summary>
    Unreadable,
}
