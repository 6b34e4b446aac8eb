
namespace Game.Ads.NativePopups.RateUs;

/// <summary>A request for the rate-us dialog; <see cref="init"/> shows it as a two-button dialog that opens <see cref="appLink"/>.</summary>
public class NativeRateUS
{
    public string title;
    public string message;
    public string yesButton;
    public string noButton;
    public string appLink = "";

    public NativeRateUS(string title, string message)
        : this(title, message, "Rate", "Later")
    {
    }

    public NativeRateUS(string title, string message, string yesButtonText, string noButtonText)
    {
        this.title = title;
        this.message = message;
        yesButton = yesButtonText;
        noButton = noButtonText;
    }

    public void SetUrlString(string urlString) => appLink = urlString;

    public AndroidDialog init()
    {
        var dialog = AndroidDialog.Create(title, message, yesButton, noButton);
        dialog.urlString = appLink;
        return dialog;
    }
}
