namespace Platform.Popups;

/// <summary>A popup on screen: its texts, its buttons in index order, and where its answer goes.</summary>
public sealed class ShownPopup
{
    internal ShownPopup(PopupKind kind, string title, string message, IReadOnlyList<string> buttons, string answerObject, string callbackMethod)
    {
        Kind = kind;
        Title = title;
        Message = message;
        Buttons = buttons;
        AnswerObject = answerObject;
        CallbackMethod = callbackMethod;
    }

    public PopupKind Kind { get; }

    public string Title { get; }

    public string Message { get; }

    /// <summary>Index 0 is the positive button.</summary>
    public IReadOnlyList<string> Buttons { get; }

    /// <summary>The name of the object the pressed index is sent to.</summary>
    public string AnswerObject { get; }

    public string CallbackMethod { get; }

    /// <summary>The pressed button's index once answered.</summary>
    public int? Answer { get; internal set; }

    internal Canvas? Canvas { get; set; }
}
