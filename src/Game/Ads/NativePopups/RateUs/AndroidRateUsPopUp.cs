
/*
 * Shows a two-button rating dialog and turns its answer into a MessageState. Create makes the
 * object, stores the texts and has PopupAnswer show them. OnRatePopUpCallBack later reads the
 * button index, may open the rating page, raises the static onRateUSPopupComplete event and
 * destroys the object.
 */
namespace Game.Ads.NativePopups.RateUs;

/// <summary>A native rate-us dialog; rating opens the rating page of <see cref="appLink"/> when it is a web address.</summary>
public class AndroidRateUsPopUp : Behaviour
{
    public const string OBJECT_NAME = "AndroidRateUsPopUp";

    public string title = "";
    public string message = "";
    public string rate = "";
    public string declined = "";
    /// <summary>
    /// Create leaves this empty, so the caller sets it on the returned object before the answer
    /// comes.
    /// </summary>
    public string appLink = "";

    private static readonly RuntimeLocal<Action<MessageState>?> CompleteSlot = new();

    public static event Action<MessageState>? onRateUSPopupComplete
    {
        add => CompleteSlot.Value += value;
        remove => CompleteSlot.Value -= value;
    }

    public static AndroidRateUsPopUp Create(string title, string message) => Create(title, message, "Yes", "No");

    public static AndroidRateUsPopUp Create(string title, string message, string rate, string declined)
    {
        var popup = PopupAnswer.CreateObject<AndroidRateUsPopUp>(OBJECT_NAME);
        popup.title = title;
        popup.message = message;
        popup.rate = rate;
        popup.declined = declined;
        PopupAnswer.Show(popup, AndroidNative.SHOW_RATE, title, message, rate, declined);
        return popup;
    }

    public void OnRatePopUpCallBack(string buttonIndex)
    {
        try
        {
            // An index other than 0 or 1 raises no event, but the finally block still destroys the
            // object.
            switch (PopupAnswer.ButtonIndex(buttonIndex, OBJECT_NAME))
            {
                case 0:
                    // A link that fails the check only skips the page; RATED is raised either way.
                    if (SafeLinks.Check(appLink, "rating page")) AndroidNative.RedirectToAppStoreRatingPage(appLink.Trim());
                    CompleteSlot.Value?.Invoke(MessageState.RATED);
                    break;
                case 1:
                    CompleteSlot.Value?.Invoke(MessageState.DECLINED);
                    break;
            }
        }
        finally
        {
            Destroy(SceneObject);
        }
    }
}
