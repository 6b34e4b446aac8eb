
namespace Game.Ads.NativePopups.General;

/// <summary>The calls into the native popup plug-in. A failing call is a warning in the log and reports false.</summary>
public static class AndroidNative
{
    public const string SHOW_MESSAGE = "ShowMessagePopup";
    public const string SHOW_DIALOG = "ShowDialogPopup";
    public const string SHOW_RATE = "ShowRatePopup";
    public const string OPEN_WEB_PAGE = "OpenWebPage";
    public const string OPEN_RATING_PAGE = "OpenAppRatingPage";

    public static bool showMessage(string answerObject, string title, string message, string ok) => CallStatic(SHOW_MESSAGE, answerObject, title, message, ok);

    public static bool showDialog(string answerObject, string title, string message, string yes, string no) => CallStatic(SHOW_DIALOG, answerObject, title, message, yes, no);

    public static bool showRateUsPopUP(string answerObject, string title, string message, string rate, string declined) =>
        CallStatic(SHOW_RATE, answerObject, title, message, rate, declined);

    public static bool RedirectToWebPage(string urlString) => CallStatic(OPEN_WEB_PAGE, "", urlString);

    public static bool RedirectToAppStoreRatingPage(string appLink) => CallStatic(OPEN_RATING_PAGE, "", appLink);

    /// <summary>Calls the plug-in's <paramref name="methodName"/>; <paramref name="answerObject"/> names the object its answer goes to.</summary>
    public static bool CallStatic(string methodName, string answerObject, params string[] args)
    {
        try
        {
            AdsPlatform.Current.Popups.Call(methodName, answerObject, args);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning(e.Message);
            return false;
        }
    }
}
