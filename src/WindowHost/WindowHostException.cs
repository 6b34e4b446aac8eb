namespace WindowHost;

/// <summary>The window could not be opened or a requested output could not be written.</summary>
public sealed class WindowHostException : Exception
{
    public WindowHostException(string message)
        : base(message)
    {
    }
}
