/*
 * Runs the upgrade shop for walking, sprinting and jumping. Start loads the stored values, pushes
 * them to the player controller and wires the offer buttons. A click goes to HandleSpeedUpgrade or
 * HandleJumpUpgrade, which takes payment by ad or by money and then calls the matching Apply
 * method. That method changes the current value, saves it, copies it to the controller, closes the
 * shop and shows a short message. The current fields are the working values; the controller only
 * receives copies.
 */
using System.Collections;
using System.Globalization;

namespace Game.Scripts;

/// <summary>
/// Sells walking speed, sprint speed and jump power from three lists of offers, keeps the values in the
/// preference store and hands them to the player controller. Jump power stops at 1500.
/// </summary>
public class UpgradeShopManager : Behaviour
{
    public const string WALK_SPEED_KEY = "CurrentWalkSpeed";
    public const string SPRINT_SPEED_KEY = "CurrentSprintSpeed";
    public const string JUMP_POWER_KEY = "CurrentJumpPower";
    public const float MAX_JUMP_POWER = 1500f;
    /// <summary>
    /// Used only for the displayed figures: a speed of 140 is shown as 140 / 2000 × 100 = 7.0.
    /// </summary>
    private const float SPEED_SCALE = 2000f;

    /// <summary>One offer: its button, what it adds, its price (0: an ad pays for it) and its price label.</summary>
    public sealed class UpgradeButtonData
    {
        public Button? button;
        public float increaseValue;
        public int cost;
        public TextLabel? costText;
    }

    public PlayerCharacterController? playerController;
    public SceneObject? upgradeJumpShopPanel;
    public SceneObject? upgradeFeedbackObject;
    public TextLabel? upgradeFeedbackText;
    public TextLabel? walkingSpeedText;
    public TextLabel? sprintSpeedText;
    public TextLabel? jumpPowerText;
    public float walkingBaseSpeed = 140f;
    public float sprintBaseSpeed = 260f;
    public float jumpBasePower = 300f;
    public float currentWalkSpeed;
    public float currentSprintSpeed;
    public float currentJumpPower;
    public Button? jumpOnOffButton;
    public Sprite? jumpOnSprite;
    public Sprite? jumpOffSprite;
    /// <summary>
    /// Not written to the preferences here, unlike the power itself.
    /// </summary>
    public bool isJumpEnabled = true;
    public List<UpgradeButtonData?> walkingButtons = new();
    public List<UpgradeButtonData?> sprintButtons = new();
    public List<UpgradeButtonData?> jumpButtons = new();

    // The listeners this component added, so a second wiring replaces them and leaves the scene's own alone.
    private readonly Dictionary<Button, Action> wired = new();

    /// <summary>
    /// Refreshes the texts each time the shop is enabled. Start repeats both calls because the
    /// stored values are loaded only there.
    /// </summary>
    protected override void OnEnable()
    {
        UpdateCostTexts();
        UpdateStatsText();
    }

    protected override void Start()
    {
        // Loading must come first, since ApplyAllToPlayer copies the current fields to the
        // controller.
        LoadData();
        ApplyAllToPlayer();
        SetupButtons();
        UpdateCostTexts();
        if (upgradeFeedbackObject.Exists()) upgradeFeedbackObject.SetActive(false);
        UpdateStatsText();
    }

    private void LoadData()
    {
        currentWalkSpeed = StoredAmount.Read(WALK_SPEED_KEY, walkingBaseSpeed);
        currentSprintSpeed = StoredAmount.Read(SPRINT_SPEED_KEY, sprintBaseSpeed);
        currentJumpPower = StoredAmount.Read(JUMP_POWER_KEY, jumpBasePower);
    }

    private void SaveSpeedData()
    {
        Prefs.SetFloat(WALK_SPEED_KEY, currentWalkSpeed);
        Prefs.SetFloat(SPRINT_SPEED_KEY, currentSprintSpeed);
        Prefs.Save();
    }

    private void SaveJumpData()
    {
        Prefs.SetFloat(JUMP_POWER_KEY, currentJumpPower);
        Prefs.Save();
    }

    private void ApplyAllToPlayer()
    {
        ApplySpeedToPlayer();
        ApplyJumpToPlayer();
        UpdateStatsText();
    }

    private void ApplySpeedToPlayer()
    {
        // Neither speed may fall below its base: a stored 100 with a base of 140 becomes 140. The
        // raised value stays in the field and reaches the preferences only with the next
        // SaveSpeedData.
        currentWalkSpeed = MathF.Max(currentWalkSpeed, walkingBaseSpeed);
        currentSprintSpeed = MathF.Max(currentSprintSpeed, sprintBaseSpeed);
        if (playerController.Exists())
        {
            playerController.walkingSpeed = currentWalkSpeed;
            playerController.sprintSpeed = currentSprintSpeed;
            playerController.RefreshSpeedRuntime();
        }

        UpdateStatsText();
    }

    /// <summary>Gives the controller the power the toggle stands for: the upgraded one, or the base one while it is off.</summary>
    private void ApplyJumpToPlayer()
    {
        if (playerController.Exists())
        {
            playerController.jumpPower = isJumpEnabled ? currentJumpPower : jumpBasePower;
            playerController.RefreshSpeedRuntime();
        }

        UpdateStatsText();
    }

    private void SetupButtons()
    {
        // Each listener captures its own entry object, so price and gain are read at the click and
        // later changes to the entry take effect without rewiring.
        Wire(walkingButtons, entry => () => HandleSpeedUpgrade(entry, true));
        Wire(sprintButtons, entry => () => HandleSpeedUpgrade(entry, false));
        Wire(jumpButtons, entry => () => HandleJumpUpgrade(entry));
    }

    private void Wire(List<UpgradeButtonData?> list, Func<UpgradeButtonData, Action> handler)
    {
        foreach (var entry in list)
        {
            if (entry?.button is not { } button || button.IsNone()) continue;
            // Listeners are kept per button, so calling this again does not make one click buy
            // twice. A button listed in two entries answers only for the last one wired.
            if (wired.Remove(button, out var old)) button.OnClick.RemoveListener(old);
            var listener = handler(entry);
            wired[button] = listener;
            button.OnClick.AddListener(listener);
        }
    }

    private void UpdateCostTexts()
    {
        CostTexts(walkingButtons);
        CostTexts(sprintButtons);
        CostTexts(jumpButtons);
    }

    private static void CostTexts(List<UpgradeButtonData?> list)
    {
        foreach (var entry in list)
        {
            if (entry?.costText is not { } label || label.IsNone()) continue;
            // A cost of 0 is the same test the click handlers use to choose the ad, so label and
            // behaviour agree.
            label.Text = entry.cost == 0 ? "AD" : FormatMoney(entry.cost);
        }
    }

    private void UpdateStatsText()
    {
        var culture = CultureInfo.CurrentCulture;
        // Share of the cap in per cent: 300 of 1500 gives 20. The exact figure goes to the
        // preferences, while the label drops the fraction: 320 gives 21.33 stored and 21.0 shown.
        var jump = currentJumpPower / MAX_JUMP_POWER * 100f;
        Prefs.SetFloat("jumpUIValue", jump);
        if (walkingSpeedText.Exists()) walkingSpeedText.Text = string.Format(culture, "Walking Speed : {0:F1}", currentWalkSpeed / SPEED_SCALE * 100f);
        if (sprintSpeedText.Exists()) sprintSpeedText.Text = string.Format(culture, "Sprint Speed : {0:F1}", currentSprintSpeed / SPEED_SCALE * 100f);
        if (jumpPowerText.Exists()) jumpPowerText.Text = string.Format(culture, "Jump: {0:F1}", MathF.Truncate(jump));
    }

    private void HandleSpeedUpgrade(UpgradeButtonData? entry, bool isWalking)
    {
        if (entry is null) return;
        if (entry.cost == 0)
        {
            // The upgrade is only handed over as a callback. Without an ads manager nothing
            // happens and the shop stays open.
            AdsManager.Instance?.ShowRewardedAds(() => ApplySpeedUpgrade(entry.increaseValue, isWalking));
            return;
        }

        // The result can be ignored because Buy itself closes the shop and shows the message when
        // payment fails.
        Buy(entry.cost, () => ApplySpeedUpgrade(entry.increaseValue, isWalking));
    }

    /// <summary>Takes the price and applies the upgrade in one save, or closes the shop and says the money is short.</summary>
    private bool Buy(int cost, Action upgrade)
    {
        if (Purchase.TryPay(cost, upgrade)) return true;
        CloseShop();
        ShowNotEnoughMoney();
        return false;
    }

    /// <summary>
    /// Shared end of the paid and the ad route, so it takes no money itself. Speeds have no upper
    /// limit here, unlike jump power.
    /// </summary>
    private void ApplySpeedUpgrade(float value, bool isWalking)
    {
        if (isWalking) currentWalkSpeed += value;
        else currentSprintSpeed += value;
        SaveSpeedData();
        ApplySpeedToPlayer();
        CloseShop();
        StartRoutine(Feedback(string.Format(CultureInfo.CurrentCulture, isWalking ? "+{0} Walking Speed!" : "+{0} Sprint Speed!", value)));
    }

    private void HandleJumpUpgrade(UpgradeButtonData? entry)
    {
        if (entry is null) return;
        if (entry.cost == 0)
        {
            RewardedJump(entry.increaseValue);
            return;
        }

        // At the cap a purchase would buy nothing: it is refused before any money changes hands.
        if (currentJumpPower >= MAX_JUMP_POWER)
        {
            // Called for its branch at the cap, which closes the shop and shows "Max Jump Power!"
            // without adding anything.
            ApplyJumpUpgrade(entry.increaseValue);
            return;
        }

        if (!Buy(entry.cost, () => ApplyJumpUpgrade(entry.increaseValue))) return;
        // Reached only after a successful payment; the ad route logs its own event in
        // RewardedJump.
        VexoAnalytics.Instance?.LogEvent("fb_jumpupgrade_cash");
    }

    private void ApplyJumpUpgrade(float value)
    {
        if (currentJumpPower >= MAX_JUMP_POWER)
        {
            CloseShop();
            // Also brings a stored value above the cap down to 1500 before it is saved.
            currentJumpPower = MAX_JUMP_POWER;
            SaveJumpData();
            ApplyJumpToPlayer();
            // Shown like every other outcome, so the player sees why nothing was added.
            StartRoutine(Feedback("Max Jump Power!"));
            return;
        }

        // The last step is cut at the cap: 1490 + 20 would be 1510 and becomes 1500.
        currentJumpPower = MathF.Min(currentJumpPower + value, MAX_JUMP_POWER);
        SaveJumpData();
        ApplyJumpToPlayer();
        CloseShop();
        StartRoutine(Feedback(string.Format(CultureInfo.CurrentCulture, "+{0} Jump Power!", value)));
    }

    /// <summary>
    /// Grants a fixed 20, independent of the offers in jumpButtons.
    /// </summary>
    public void ApplyJumpUpgradeAds() => RewardedJump(20f);

    /// <summary>A rewarded ad pays for <paramref name="value"/> of jump power; no facade, no ad, no reward.</summary>
    private void RewardedJump(float value) => AdsManager.Instance?.ShowRewardedAds(() =>
    {
        // The cap is checked again inside, when the reward arrives, not when the ad was requested.
        ApplyJumpUpgrade(value);
        VexoAnalytics.Instance?.LogEvent("fb_jumpupgrade_Ads");
    });

    /// <summary>
    /// Switching off keeps currentJumpPower untouched, so switching on restores the upgrade: with
    /// 500 earned and a base of 300, the controller gets 300, then 500 again.
    /// </summary>
    public void ToggleJump()
    {
        isJumpEnabled = !isJumpEnabled;
        // Without a player (the shop in the menu) only the toggle and its image change.
        if (playerController.Exists()) playerController.jumpPower = isJumpEnabled ? currentJumpPower : jumpBasePower;
        ApplyJumpUI();
    }

    private void ApplyJumpUI()
    {
        // Leaves the picture alone when there is no button or its target graphic is not an Image.
        if (jumpOnOffButton.IsNone() || jumpOnOffButton.TargetGraphic is not Image image) return;
        image.Sprite = isJumpEnabled ? jumpOnSprite : jumpOffSprite;
    }

    public void OpenJumpShop()
    {
        if (upgradeJumpShopPanel.Exists()) upgradeJumpShopPanel.SetActive(true);
    }

    public void CloseShop()
    {
        if (upgradeJumpShopPanel.Exists()) upgradeJumpShopPanel.SetActive(false);
    }

    public void CloseShopAndShowNoMoney()
    {
        CloseShop();
        ShowNotEnoughMoney();
    }

    private void ShowNotEnoughMoney()
    {
        // An earlier Feedback still waiting would hide the object partway through this message.
        // This stops every routine on this component, so any added later would be cut off here
        // too.
        StopAllRoutines();
        if (upgradeFeedbackObject.IsNone()) return;
        StartRoutine(Feedback(upgradeFeedbackText.Exists() ? "Not Enough Money!" : null));
    }

    /// <summary>
    /// The keys must be deleted before LoadData, or it would read the old upgrades back. The jump
    /// toggle keeps its state, and no money is returned.
    /// </summary>
    public void ResetAllUpgrades()
    {
        Prefs.DeleteKey(WALK_SPEED_KEY);
        Prefs.DeleteKey(SPRINT_SPEED_KEY);
        Prefs.DeleteKey(JUMP_POWER_KEY);
        Prefs.Save();
        LoadData();
        ApplyAllToPlayer();
        UpdateCostTexts();
        StartRoutine(Feedback("Upgrades Reset!"));
    }

    /// <summary>Shows the feedback line for 2 s of game time (the text is left as it is when null).</summary>
    private IEnumerator Feedback(string? text)
    {
        if (upgradeFeedbackObject.IsNone()) yield break;
        upgradeFeedbackObject.SetActive(true);
        if (text is not null && upgradeFeedbackText.Exists()) upgradeFeedbackText.Text = text;
        yield return new WaitSeconds(2f);
        // Checked again because the object may have been destroyed during the wait.
        if (upgradeFeedbackObject.Exists()) upgradeFeedbackObject.SetActive(false);
    }

    public static string FormatMoney(float value) => MoneyFormat.Short(value);
}
