using System.Numerics;

namespace Platform.Consent;

/// <summary>
/// The consent dialog: sections with toggles and privacy-policy links, drawn over the game until the player
/// closes it. Closing stores each section's toggle as its consent state (on = yes). Wait on it in a routine:
/// <c>yield return dialog.Show();</c>
/// </summary>
public sealed class ConsentDialog : IWaitable
{
    public const string OBJECT_NAME = "Consent Dialog";
    public const string CLOSE_BUTTON = "Consent Close";
    public const string TOGGLE_PREFIX = "Consent Toggle ";
    public const string POLICY_PREFIX = "Privacy Policy ";

    private const float PANEL_WIDTH = 1200f;
    private const float SECTION_HEIGHT = 220f;

    private readonly List<ConsentSection> sections = new();
    private readonly List<string> policies = new();
    private readonly Dictionary<string, bool> toggles = new();
    private readonly Dictionary<string, (Image Image, TextLabel Caption)> toggleViews = new();
    private SceneObject? root;
    private bool shown;

    public bool IsOpen => root is { IsDestroyed: false };

    /// <summary>Shown and then closed (or its window was torn down with the scene).</summary>
    public bool IsComplete => shown && !IsOpen;

    public IReadOnlyList<ConsentSection> Sections => sections;

    public IReadOnlyList<string> PrivacyPolicies => policies;

    public void AddSectionWithToggle(string id, string title, string text, bool initiallyOn) => sections.Add(new ConsentSection(id, title, text, initiallyOn));

    public void AddPrivacyPolicies(IEnumerable<string> links) => policies.AddRange(links);

    /// <summary>The stored answer of a section: yes, no, or unknown before the dialog was ever closed.</summary>
    public static ConsentState GetConsentState(string id) => ConsentStore.Get(id);

    /// <summary>Draws the dialog; a section starts at its stored answer, or its initial toggle when there is none.</summary>
    public ConsentDialog Show()
    {
        if (IsOpen) return this;
        shown = true;
        foreach (var s in sections)
        {
            var stored = ConsentStore.Get(s.Id);
            toggles[s.Id] = stored == ConsentState.Unknown ? s.InitiallyOn : stored == ConsentState.Yes;
        }

        Build();
        return this;
    }

    public bool IsToggleOn(string id) => toggles.TryGetValue(id, out var on) && on;

    public void SetToggle(string id, bool on)
    {
        if (!toggles.ContainsKey(id)) return;
        toggles[id] = on;
        if (toggleViews.TryGetValue(id, out var view)) Paint(view.Image, view.Caption, on);
    }

    /// <summary>Stores every section's answer and takes the dialog down.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        foreach (var s in sections) ConsentStore.Set(s.Id, IsToggleOn(s.Id) ? ConsentState.Yes : ConsentState.No);
        Objects.Destroy(root);
        root = null;
    }

    private void Build()
    {
        var height = 260f + sections.Count * SECTION_HEIGHT + (policies.Count > 0 ? 170f : 0f);
        var panel = ConsentModal.Open(OBJECT_NAME, new Vector2(PANEL_WIDTH, height), out root);
        var p = panel.Transform;
        ConsentModal.Label("Consent Title", p, "Privacy Settings", 0f, 70f, new Vector2(PANEL_WIDTH - 120f, 70f), 54f, ConsentModal.Ink, bold: true, TextAlignment.Center);

        var top = 150f;
        foreach (var s in sections)
        {
            ConsentModal.Label("Section Title " + s.Id, p, s.Title, -120f, top + 30f, new Vector2(PANEL_WIDTH - 360f, 60f), 42f, ConsentModal.Ink, bold: true);
            ConsentModal.Label("Section Text " + s.Id, p, s.Text, -120f, top + 140f, new Vector2(PANEL_WIDTH - 360f, 150f), 30f, ConsentModal.SoftInk);
            var id = s.Id;
            var toggle = ConsentModal.Button(TOGGLE_PREFIX + id, p, "", PANEL_WIDTH / 2f - 140f, top + 60f, new Vector2(170f, 76f), ConsentModal.ToggleOff, Color.White, () => SetToggle(id, !IsToggleOn(id)));
            var caption = toggle.SceneObject.GetComponentInChildren<TextLabel>()!;
            var image = (Image)toggle.TargetGraphic!;
            toggleViews[id] = (image, caption);
            Paint(image, caption, IsToggleOn(id));
            top += SECTION_HEIGHT;
        }

        if (policies.Count > 0)
        {
            ConsentModal.Label("Policies Title", p, "Privacy policies", 0f, top + 20f, new Vector2(PANEL_WIDTH - 120f, 50f), 32f, ConsentModal.SoftInk, bold: true, TextAlignment.Center);
            var width = Math.Min(340f, (PANEL_WIDTH - 120f) / policies.Count - 20f);
            for (var i = 0; i < policies.Count; i++)
            {
                var link = policies[i];
                var x = (i - (policies.Count - 1) / 2f) * (width + 20f);
                ConsentModal.Button(POLICY_PREFIX + (i + 1), p, LinkCaption(i + 1, link), x, top + 95f, new Vector2(width, 66f), ConsentModal.Link, ConsentModal.Accent, () => App.OpenURL(link), 26f);
            }

            top += 170f;
        }

        ConsentModal.Button(CLOSE_BUTTON, p, "Close", 0f, top + 50f, new Vector2(360f, 90f), ConsentModal.Accent, Color.White, Close, 40f);
    }

    private static void Paint(Image image, TextLabel caption, bool on)
    {
        image.Color = on ? ConsentModal.ToggleOn : ConsentModal.ToggleOff;
        caption.Text = on ? "ON" : "OFF";
    }

    /// <summary>A link shows its number and host; one that is no address shows its number alone.</summary>
    private static string LinkCaption(int number, string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && !string.IsNullOrEmpty(uri.Host) ? $"Policy {number}: {uri.Host}" : $"Policy {number}";
}
