using System.Globalization;
using System.Numerics;

namespace Platform.Popups;

/// <summary>
/// The device's native popup plug-in: message, two-button and rate-us popups drawn as modal dialogs over the game.
/// A pressed button closes its popup and sends the button's index as text ("0" positive, "1" negative) to the
/// popup's callback method on the object named in the call, through the engine's named-object messages, on the
/// next frame. It also opens web and store-rating pages. A refused call throws; nothing is shown then.
/// </summary>
public sealed class PopupPlugin
{
    public const string ShowMessagePopup = "ShowMessagePopup";
    public const string ShowDialogPopup = "ShowDialogPopup";
    public const string ShowRatePopup = "ShowRatePopup";
    public const string OpenWebPage = "OpenWebPage";
    public const string OpenAppRatingPage = "OpenAppRatingPage";

    public const string MessageCallback = "OnMessagePopUpCallBack";
    public const string DialogCallback = "OnDialogPopUpCallBack";
    public const string RateCallback = "OnRatePopUpCallBack";

    /// <summary>Above the full-screen ads: a system dialog covers an ad.</summary>
    public const int SortOrder = 31000;
    public const string SurfaceName = "SystemPopup";
    public const string TitleName = "PopupTitle";
    public const string MessageName = "PopupMessage";

    /// <summary>The name of button <c>i</c> of a popup is this followed by the index.</summary>
    public const string ButtonNamePrefix = "PopupButton";

    private readonly GameRuntime runtime;
    private readonly List<ShownPopup> open = new();
    private readonly List<string> openedPages = new();

    public PopupPlugin(GameRuntime runtime) => this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));

    /// <summary>When set, every call fails with this text, as a plug-in that is missing or broken does; tests set it.</summary>
    public string? Failure { get; set; }

    /// <summary>The popups on screen, oldest first; the newest is on top.</summary>
    public IReadOnlyList<ShownPopup> Open => open;

    public ShownPopup? Top => open.Count == 0 ? null : open[^1];

    /// <summary>Every page address the plug-in was asked to open, in order (opened or refused by the browser check).</summary>
    public IReadOnlyList<string> OpenedPages => openedPages;

    /// <summary>
    /// Runs one plug-in method by name. Popups take (title, message, button texts...) and answer to
    /// <paramref name="answerObject"/>; the page methods take the address. Main thread.
    /// </summary>
    public void Call(string method, string answerObject, IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (Failure is { } failure) throw new InvalidOperationException(failure);
        switch (method)
        {
            case ShowMessagePopup:
                Need(method, args, 3);
                Show(PopupKind.Message, args[0], args[1], [args[2]], answerObject, MessageCallback);
                break;
            case ShowDialogPopup:
                Need(method, args, 4);
                Show(PopupKind.Dialog, args[0], args[1], [args[2], args[3]], answerObject, DialogCallback);
                break;
            case ShowRatePopup:
                Need(method, args, 4);
                Show(PopupKind.RateUs, args[0], args[1], [args[2], args[3]], answerObject, RateCallback);
                break;
            case OpenWebPage or OpenAppRatingPage:
                Need(method, args, 1);
                openedPages.Add(args[0] ?? string.Empty);
                Engine.Services.App.OpenURL(args[0] ?? string.Empty);
                break;
            default:
                throw new MissingMethodException($"The popup plug-in has no method \"{method}\".");
        }
    }

    /// <summary>Presses button <paramref name="index"/> of the top popup; false when none is open or it has no such button.</summary>
    public bool Press(int index) => Top is { } top && Press(top, index);

    /// <summary>Presses button <paramref name="index"/> of <paramref name="popup"/>, as the player's click does.</summary>
    public bool Press(ShownPopup popup, int index)
    {
        ArgumentNullException.ThrowIfNull(popup);
        if (!open.Contains(popup) || index < 0 || index >= popup.Buttons.Count) return false;
        open.Remove(popup);
        popup.Answer = index;
        if (popup.Canvas.Exists()) Objects.Destroy(popup.Canvas.SceneObject);
        popup.Canvas = null;
        var answer = index.ToString(CultureInfo.InvariantCulture);
        runtime.MainThread.Post(() => Objects.SendMessage(popup.AnswerObject, popup.CallbackMethod, answer));
        return true;
    }

    private static void Need(string method, IReadOnlyList<string> args, int count)
    {
        if (args.Count != count) throw new ArgumentException($"{method} takes {count} arguments, not {args.Count}.");
    }

    private void Show(PopupKind kind, string title, string message, string[] buttons, string answerObject, string callback)
    {
        if (string.IsNullOrEmpty(answerObject)) throw new ArgumentException("A popup needs the name of the object its answer goes to.");
        var popup = new ShownPopup(kind, title ?? string.Empty, message ?? string.Empty, buttons, answerObject, callback);
        open.Add(popup);
        popup.Canvas = Build(popup, SortOrder + open.Count);
    }

    private Canvas Build(ShownPopup popup, int sortOrder)
    {
        var canvas = OverlayKit.PersistentCanvas(SurfaceName, sortOrder);
        OverlayKit.Blocker("PopupScrim", canvas.Transform, OverlayKit.Scrim);
        var centre = new Vector2(0.5f, 0.5f);
        var panel = OverlayKit.Panel("PopupPanel", canvas.Transform, centre, Vector2.Zero, new Vector2(980f, 560f), OverlayKit.DialogWhite).Transform;
        OverlayKit.Label(TitleName, panel, popup.Title, 46f, OverlayKit.TextDark, centre, new Vector2(0f, -200f), new Vector2(900f, 90f), bold: true);
        OverlayKit.Label(MessageName, panel, popup.Message, 30f, OverlayKit.TextDark, centre, new Vector2(0f, -20f), new Vector2(900f, 260f));
        // Positive button on the right, as the device's dialogs place it.
        var count = popup.Buttons.Count;
        for (var i = 0; i < count; i++)
        {
            var x = count == 1 ? 0f : i == 0 ? 220f : -220f;
            var filled = i == 0;
            var button = OverlayKit.Button(ButtonNamePrefix + i.ToString(CultureInfo.InvariantCulture), panel, popup.Buttons[i], centre, new Vector2(x, 200f), new Vector2(380f, 96f),
                filled ? OverlayKit.Accent : new Color(0.88f, 0.89f, 0.92f), filled ? OverlayKit.TextLight : OverlayKit.TextDark);
            var index = i;
            button.OnClick.AddListener(() => Press(popup, index));
        }

        return canvas;
    }
}
