using System.Numerics;

namespace Platform.Consent;

/// <summary>
/// The consent platform's form: asks whether the app may use personal data for personalised ads and answers
/// when the player has chosen. The choice is stored for the ad-personalisation section and makes the consent obtained.
/// </summary>
public sealed class ConsentForm
{
    public const string OBJECT_NAME = "Consent Form";
    public const string CONSENT_BUTTON = "Consent Form Consent";
    public const string DECLINE_BUTTON = "Consent Form Do Not Consent";

    private const float PANEL_WIDTH = 1100f;

    private static readonly FormError NotUpdated = new(1, "The consent information has not been updated.");
    private static readonly FormError AlreadyShowing = new(2, "A consent form is already showing.");

    private SceneObject? root;
    private Action<FormError?>? onDismissed;

    private ConsentForm()
    {
    }

    public bool IsShowing => root is { IsDestroyed: false };

    /// <summary>Loads and shows a form when consent is required; answers at once (next frame) when it is not.</summary>
    public static void LoadAndShowConsentFormIfRequired(Action<FormError?> onDone)
    {
        if (ConsentInformation.ConsentStatus != ConsentStatus.Required)
        {
            var answer = ConsentInformation.IsUpdated ? null : NotUpdated;
            MainThread.Post(() => onDone(answer));
            return;
        }

        Load((form, error) =>
        {
            if (error is not null) onDone(error);
            else form!.Show(onDone);
        });
    }

    /// <summary>Answers in the next frame with a form, or with an error.</summary>
    public static void Load(Action<ConsentForm?, FormError?> onLoaded)
    {
        var error = ConsentInformation.Simulation.LoadError ?? (ConsentInformation.IsUpdated ? null : NotUpdated);
        MainThread.Post(() =>
        {
            if (error is not null) onLoaded(null, error);
            else onLoaded(new ConsentForm(), null);
        });
    }

    /// <summary>Shows the form; <paramref name="onDismissed"/> hears null once the player has chosen, or an error at once.</summary>
    public void Show(Action<FormError?> onDismissed)
    {
        var error = ConsentInformation.Simulation.ShowError ?? (IsShowing ? AlreadyShowing : null);
        if (error is not null)
        {
            MainThread.Post(() => onDismissed(error));
            return;
        }

        this.onDismissed = onDismissed;
        Build();
    }

    /// <summary>The player's choice: stores it, takes the form down and answers.</summary>
    public void Answer(bool consent)
    {
        if (!IsShowing) return;
        ConsentStore.Set(AdConsent.PersonalisationSection, consent ? ConsentState.Yes : ConsentState.No);
        ConsentInformation.MarkObtained();
        Objects.Destroy(root);
        root = null;
        var answer = onDismissed;
        onDismissed = null;
        answer?.Invoke(null);
    }

    private void Build()
    {
        var panel = ConsentModal.Open(OBJECT_NAME, new Vector2(PANEL_WIDTH, 660f), out root);
        var p = panel.Transform;
        var name = App.ProductName;
        ConsentModal.Label("Form Title", p, name + " asks for your consent to use your personal data to:", 0f, 110f, new Vector2(PANEL_WIDTH - 140f, 120f), 44f, ConsentModal.Ink, bold: true, TextAlignment.Center);
        ConsentModal.Label("Form Purposes", p, "- Personalised advertising and content\n- Advertising and content measurement\n- Store and access information on your device", 0f, 280f, new Vector2(PANEL_WIDTH - 200f, 160f), 32f, ConsentModal.SoftInk);
        ConsentModal.Label("Form Note", p, "Your personal data will be processed and information from your device used to show ads that suit you.", 0f, 410f, new Vector2(PANEL_WIDTH - 200f, 90f), 26f, ConsentModal.SoftInk);
        ConsentModal.Button(DECLINE_BUTTON, p, "Do not consent", -250f, 560f, new Vector2(420f, 96f), ConsentModal.Link, ConsentModal.Accent, () => Answer(false), 36f);
        ConsentModal.Button(CONSENT_BUTTON, p, "Consent", 250f, 560f, new Vector2(420f, 96f), ConsentModal.Accent, Color.White, () => Answer(true), 36f);
    }
}
