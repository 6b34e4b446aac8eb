
/*
 * Shows a two-button native popup and reports its answer through a static event, so a subscriber
 * hears the answers of all such dialogs. Create asks the plug-in for the popup under a uniquely
 * named scene object; OnDialogPopUpCallBack then turns the button-index text into YES or NO and
 * destroys that object.
 */
namespace Game.Ads.NativePopups.Dialog;

/// <summary>A two-button native dialog; the first button opens <see cref="urlString"/> when it is a web address.</summary>
public class AndroidDialog : Behaviour
{
    public const string OBJECT_NAME = "AndroidDialogPopup";

    public string title = "";
    public string message = "";
    public string yes = "";
    public string no = "";
    public string urlString = "";

    private static readonly RuntimeLocal<Action<MessageState>?> CompleteSlot = new();

    public static event Action<MessageState>? onDialogPopupComplete
    {
        add => CompleteSlot.Value += value;
        remove => CompleteSlot.Value -= value;
    }

    public static AndroidDialog Create(string title, string message) => Create(title, message, "Yes", "No");

    public static AndroidDialog Create(string title, string message, string yes, string no)
    {
        var popup = PopupAnswer.CreateObject<AndroidDialog>(OBJECT_NAME);
        popup.title = title;
        popup.message = message;
        popup.yes = yes;
        popup.no = no;
        // If the plug-in call fails, Show destroys the object, yet the popup is still returned.
        PopupAnswer.Show(popup, AndroidNative.SHOW_DIALOG, title, message, yes, no);
        return popup;
    }

    public void OnDialogPopUpCallBack(string buttonIndex)
    {
        try
        {
            // Text that is not a number gives null, which like an index of 2 matches no case: the
            // dialog closes without an event.
            switch (PopupAnswer.ButtonIndex(buttonIndex, OBJECT_NAME))
            {
                case 0:
                    if (SafeLinks.Check(urlString, "address of \"" + title + "\"")) AndroidNative.RedirectToWebPage(urlString.Trim());
                    CompleteSlot.Value?.Invoke(MessageState.YES);
                    break;
                case 1:
                    CompleteSlot.Value?.Invoke(MessageState.NO);
                    break;
            }
        }
        finally
        {
            // Runs even when a subscriber throws, so an answered dialog never keeps its object.
            Destroy(SceneObject);
        }
    }
}
