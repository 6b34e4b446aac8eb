/*
 * Shows the carrying controls and passes button presses to SnorvikManager, which calls back to set
 * which buttons are visible and what the sale label reads. Start attaches the press handlers and
 * hides the buttons; OnDestroy detaches them. Messages are typed by a single routine at a time,
 * which takes its growing text from TypedPrefixes.
 */
using System.Collections;

namespace Game.Scripts;

/// <summary>The on-screen side of carrying: Pick, Drop and Sell buttons, the sale label, the cash bar and the typed message line.</summary>
public class SnorvikUIManager : Behaviour
{
    private static readonly WaitSeconds FirstLetterWait = new(0.05f);
    private static readonly WaitSeconds LetterWait = new(0.02f);

    private static readonly RuntimeLocal<SnorvikUIManager?> InstanceSlot = new();

    public static SnorvikUIManager? instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    public SceneObject? messagePanel;
    public TextLabel? messageText;
    public SceneObject? cashBar;
    public Button? pickButton;
    public Button? dropButton;
    public Button? sellButton;
    public TextLabel? sellPriceText;
    private readonly TypedPrefixes typed = new();
    private readonly Dictionary<string, string> pickupPrompts = new(StringComparer.Ordinal);
    private Routine? typingCoroutine;

    protected override void Awake()
    {
        // The newest instance takes the slot, with no check for an earlier one as in
        // SnorvikManager.
        instance = this;
        if (messagePanel.Exists()) messagePanel.SetActive(false);
        if (cashBar.Exists()) cashBar.SetActive(false);
    }

    protected override void Start()
    {
        WireAndHide(pickButton, OnPickPressed);
        WireAndHide(dropButton, OnDropPressed);
        WireAndHide(sellButton, OnSellPressed);

        if (cashBar.Exists()) cashBar.SetActive(true);
    }

    protected override void OnDestroy()
    {
        // Delegates made from the same method on the same object compare equal, so these match the
        // handlers WireAndHide added.
        if (pickButton is not null) pickButton.OnClick.RemoveListener(OnPickPressed);
        if (dropButton is not null) dropButton.OnClick.RemoveListener(OnDropPressed);
        if (sellButton is not null) sellButton.OnClick.RemoveListener(OnSellPressed);
    }

    public void ShowMessage(string msg)
    {
        if (messagePanel.IsNone() || messageText.IsNone()) return;
        // The running routine must stop first, or two of them would write to the same label in
        // turns.
        typingCoroutine?.Stop();
        messagePanel.SetActive(true);
        typingCoroutine = StartRoutine(TypeText(msg));
    }

    public void HideMessage()
    {
        if (messagePanel.IsNone()) return;
        typingCoroutine?.Stop();
        messagePanel.SetActive(false);
    }

    public void ShowPickupPrompt(string snorvikName)
    {
        // The same few names come back as the player walks past them.
        if (!pickupPrompts.TryGetValue(snorvikName, out var prompt))
        {
            // Bounds the cache: with 32 prompts kept, the next new name empties it and becomes its
            // only entry.
            if (pickupPrompts.Count >= TypedPrefixes.KeptMessages) pickupPrompts.Clear();
            prompt = "Tap the hand icon to pick up " + snorvikName;
            pickupPrompts.Add(snorvikName, prompt);
        }

        ShowMessage(prompt);
    }

    public void ShowDropPrompt() => ShowMessage("Drop the Snorvik on your base!");

    public void SetPickButtonActive(bool active) => SetButtonActive(pickButton, active);

    public void SetDropButtonActive(bool active) => SetButtonActive(dropButton, active);

    public void SetSellButtonActive(bool active) => SetButtonActive(sellButton, active);

    /// <summary>
    /// Looks only at the hands, so Pick appears even with nothing in reach.
    /// SnorvikManager.RefreshUI applies the stricter rule and overrides this when it next runs.
    /// </summary>
    public void UpdateActionButton(bool holding)
    {
        SetPickButtonActive(!holding);
        SetDropButtonActive(holding);
        SetSellButtonActive(holding);
    }

    public void SetSellPriceLabel(float price)
    {
        if (sellPriceText.Exists()) sellPriceText.Text = "Sell $" + MoneyFormat.Short(price);
    }

    public void OnPickPressed()
    {
        if (SnorvikManager.instance.Exists()) SnorvikManager.instance.Grab();
    }

    public void OnDropPressed()
    {
        if (SnorvikManager.instance.Exists()) SnorvikManager.instance.Drop();
    }

    public void OnSellPressed()
    {
        if (SnorvikManager.instance.Exists()) SnorvikManager.instance.SellHeldSnorvik();
    }

    /// <summary>
    /// Buttons stay hidden until a later call shows them; a missing button is skipped, so a scene
    /// may leave it out.
    /// </summary>
    private static void WireAndHide(Button? button, Action handler)
    {
        if (button.IsNone()) return;
        button.OnClick.AddListener(handler);
        button.SceneObject.SetActive(false);
    }

    private static void SetButtonActive(Button? button, bool active)
    {
        if (button.Exists()) button.SceneObject.SetActive(active);
    }

    /// <summary>
    /// Relies on ShowMessage having checked messageText. A 20-letter message shows its last letter
    /// after at least 0.05 + 19 × 0.02 = 0.43 seconds; an empty one just leaves the label blank.
    /// </summary>
    private IEnumerator TypeText(string msg)
    {
        var label = messageText!;
        label.Text = "";
        yield return FirstLetterWait;
        for (var i = 0; i < msg.Length; i++)
        {
            // The count i + 1 runs from 1 to the message length, the range TypedPrefixes.Of
            // accepts: "Hi" gives "H", then "Hi".
            label.Text = typed.Of(msg, i + 1);
            yield return LetterWait;
        }
    }
}
