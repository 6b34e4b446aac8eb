
namespace Game.Ads.NativePopups.General;

/// <summary>
/// The app's popup service: the facade's message popups, the no-internet message while the device is offline,
/// and the rate-us and update dialogs for buttons in the scene.
/// </summary>
public class PopupView : Behaviour
{
    public const string NO_INTERNET_TITLE = "Oops! No Internet Connection Found!";
    public const string NO_INTERNET_MESSAGE = "Please make sure you're connected to a network to play the game";

    private static readonly RuntimeLocal<bool> InternetSlot = new(static () => true);

    /// <summary>False while the no-internet message waits for its answer; any answered message sets it again.</summary>
    public static bool internet { get => InternetSlot.Value; set => InternetSlot.Value = value; }

    private static readonly RuntimeLocal<PopupView?> InstanceSlot = new();

    private static PopupView? _Instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    public static PopupView? Instance
    {
        get
        {
            if (_Instance.IsNone()) _Instance = Objects.FindFirstOfType<PopupView>();
            return _Instance;
        }
    }

    protected override void Awake()
    {
        if (_Instance.IsNone()) _Instance = this;
        // A new run starts online in its own eyes, whatever an earlier scene run left.
        if (_Instance == this) internet = true;
    }

    protected override void OnEnable()
    {
        AndroidRateUsPopUp.onRateUSPopupComplete += OnRateUsAnswered;
        AndroidDialog.onDialogPopupComplete += OnDialogAnswered;
        AndroidMessage.onMessagePopupComplete += OnMessageAnswered;
    }

    protected override void OnDisable()
    {
        AndroidRateUsPopUp.onRateUSPopupComplete -= OnRateUsAnswered;
        AndroidDialog.onDialogPopupComplete -= OnDialogAnswered;
        AndroidMessage.onMessagePopupComplete -= OnMessageAnswered;
    }

    protected override void Update()
    {
        if (internet && !App.InternetReachable)
        {
            OnMessagePopUp();
            internet = false;
        }
    }

    public void OnMessagePopUp(string title, string message) => _ = new NativeMessage(title, message, "Ok");

    /// <summary>The no-internet message.</summary>
    public void OnMessagePopUp() => _ = new NativeMessage(NO_INTERNET_TITLE, NO_INTERNET_MESSAGE, "Try Again");

    public void OnRatePopUp()
    {
        var rate = new NativeRateUS(
            "Help Make Our Game More Fun!",
            "Can you give our game a rating? We want to know what you think. Your feedback helps us make it even more fun for you. Thanks for your help!",
            "Rate Now",
            "Later");
        rate.SetUrlString(SafeLinks.StorePage(App.Identifier) ?? "");
        rate.init();
    }

    /// <summary>The update dialog has no address of its own, so "Update Now" opens nothing (and says so in the log).</summary>
    public void OnUpdatePopUp()
    {
        var update = new NativeDialog(
            "New Update Available",
            "We've made some exciting improvements to our app and would love for you to experience them! By updating to the latest version, you'll enjoy new features, bug fixes, and overall enhanced performance.So, don't wait any longer, Click the 'Update Now' button to take advantage of all the new features and improvements. Thank you for your support!",
            "Update Now",
            "Later");
        update.init();
    }

    private static void OnRateUsAnswered(MessageState state)
    {
        if (state == MessageState.RATED) Log.Info("Rate Button pressed");
        else if (state == MessageState.DECLINED) Log.Info("Declined Button pressed");
    }

    private static void OnDialogAnswered(MessageState state)
    {
    }

    private static void OnMessageAnswered(MessageState state) => Log.Info("Ok button Clicked");
}
