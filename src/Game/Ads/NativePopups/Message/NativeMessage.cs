namespace Game.Ads.NativePopups.Message;

/// <summary>A request for a one-button message; made, it shows.</summary>
public class NativeMessage
{
    public NativeMessage(string title, string message)
        : this(title, message, "Try Again")
    {
    }

    public NativeMessage(string title, string message, string ok) => AndroidMessage.Create(title, message, ok);
}
