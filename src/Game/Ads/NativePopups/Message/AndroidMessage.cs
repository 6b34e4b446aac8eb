
/*
 * Shows a one-button native message and passes its answer on. Create makes the scene object under
 * a fixed name, keeps it across scene loads, stores the texts and has PopupAnswer show them. The
 * answer arrives in OnMessagePopUpCallBack, which raises the static onMessagePopupComplete event,
 * destroys the object and sets PopupView.internet.
 */
namespace Game.Ads.NativePopups.Message;

/// <summary>A one-button native message; its object lives until the answer, across scene loads.</summary>
public class AndroidMessage : Behaviour
{
    public const string OBJECT_NAME = "AndroidMessagePopup";

    public string title = "";
    public string message = "";
    public string ok = "";

    private static readonly RuntimeLocal<AndroidMessage?> InstanceSlot = new();

    public static AndroidMessage? instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    private static readonly RuntimeLocal<Action<MessageState>?> CompleteSlot = new();

    public static event Action<MessageState>? onMessagePopupComplete
    {
        add => CompleteSlot.Value += value;
        remove => CompleteSlot.Value -= value;
    }

    public static AndroidMessage Create(string title, string message) => Create(title, message, "Ok");

    public static AndroidMessage Create(string title, string message, string ok)
    {
        var popup = PopupAnswer.CreateObject<AndroidMessage>(OBJECT_NAME);
        Objects.DontDestroyOnLoad(popup.SceneObject);
        popup.title = title;
        popup.message = message;
        popup.ok = ok;
        PopupAnswer.Show(popup, AndroidNative.SHOW_MESSAGE, title, message, ok);
        return popup;
    }

    /// <summary>Any answer closes a message; the network watch may then speak again.</summary>
    public void OnMessagePopUpCallBack(string buttonIndex)
    {
        try
        {
            // The index is not read, so subscribers get OK for any button. If one throws, the
            // finally block still sets internet, without which PopupView.Update would show no
            // further offline message.
            CompleteSlot.Value?.Invoke(MessageState.OK);
        }
        finally
        {
            Destroy(SceneObject);
            PopupView.internet = true;
        }
    }
}
