namespace TestKit;

/// <summary>A popup plug-in that keeps what it was asked to show and lets a test press a button; can be told to fail.</summary>
internal sealed class RecordingPopups : INativePopupPlugin
{
    public readonly List<Shown> Calls = new();

    public bool Fail { get; set; }

    public IEnumerable<Shown> Popups => Calls.Where(c => c.Method != AndroidNative.OPEN_WEB_PAGE && c.Method != AndroidNative.OPEN_RATING_PAGE);

    public IEnumerable<string> Titles => Popups.Select(c => c.Args[0]);

    public void Call(string method, string answerObject, IReadOnlyList<string> args)
    {
        if (Fail) throw new InvalidOperationException("plug-in missing");
        Calls.Add(new Shown(method, answerObject, args.ToArray()));
    }

    /// <summary>Presses a button of the last popup titled <paramref name="title"/>, as the plug-in answers.</summary>
    public bool Answer(string title, string index)
    {
        var popup = Popups.Last(c => c.Args[0] == title);
        var callback = popup.Method switch
        {
            AndroidNative.SHOW_MESSAGE => "OnMessagePopUpCallBack",
            AndroidNative.SHOW_DIALOG => "OnDialogPopUpCallBack",
            _ => "OnRatePopUpCallBack",
        };
        return Objects.SendMessage(popup.AnswerObject, callback, index);
    }

    public sealed record Shown(string Method, string AnswerObject, string[] Args);
}
