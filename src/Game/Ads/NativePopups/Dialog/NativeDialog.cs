/*
 * Holds a dialog's texts and address until init hands them to AndroidDialog; each init call
 * requests another popup.
 */
namespace Game.Ads.NativePopups.Dialog;

/// <summary>A request for a two-button dialog; <see cref="init"/> shows it.</summary>
public class NativeDialog
{
    public string title;
    public string message;
    public string yesButton;
    public string noButton;
    public string urlString = "";

    public NativeDialog(string title, string message)
        : this(title, message, "Yes", "No")
    {
    }

    public NativeDialog(string title, string message, string yesButtonText, string noButtonText)
    {
        this.title = title;
        this.message = message;
        yesButton = yesButtonText;
        noButton = noButtonText;
    }

    public void SetUrlString(string urlString) => this.urlString = urlString;

    public AndroidDialog init()
    {
        var dialog = AndroidDialog.Create(title, message, yesButton, noButton);
        // Set after the popup is requested, which is enough because the address is read only when
        // button 0 is answered. A later SetUrlString does not reach this dialog.
        dialog.urlString = urlString;
        return dialog;
    }
}
