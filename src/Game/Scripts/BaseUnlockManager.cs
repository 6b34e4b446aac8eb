/*
 * Sells the player's bases for money or a watched ad. Start prices the registry's records by
 * position and sets their plate texts and lock icons. A BaseTrigger then hands its own record to
 * ShowUnlockPanel, which keeps it as currentBase for TryBuyBase or WatchAdToUnlock; both lead to
 * UnlockBase, which saves the unlock and refreshes the scene. Prices and plate texts are keyed by
 * base name, so a trigger's record finds them only if its name equals the one in the registry.
 */
namespace Game.Scripts;

/// <summary>The unlock panel: prices by registry position, plate texts and lock icons at start, paying or watching an ad to unlock.</summary>
public class BaseUnlockManager : Behaviour
{
    private static readonly float[] UnlockPrices = { 0f, 1000f, 50000f, 100000f, 500000f, 1000000f, 2000000f, 5000000f, 7000000f, 8000000f };

    private static readonly RuntimeLocal<BaseUnlockManager?> InstanceSlot = new();

    public static BaseUnlockManager? Instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    public SceneObject? unlockPanel;
    public TextLabel? messageText;
    public BaseManager? baseManager;
    public BaseManager.BaseData? currentBase;
    public Dictionary<string, float> baseUnlockCosts = new();
    /// <summary>
    /// Plate texts as they stood before "Locked" replaced them; UnlockBase puts them back.
    /// </summary>
    public Dictionary<string, string> originalButtonTexts = new();

    protected override void Awake()
    {
        Instance = this;
        if (unlockPanel.Exists()) unlockPanel.SetActive(false);
    }

    protected override void Start()
    {
        // Read in Start because BaseManager publishes itself in Awake.
        baseManager = BaseManager.instance;
        AssignBaseCosts();
        RestoreLockIcons();
    }

    /// <summary>
    /// Position is the index in BaseManager.bases, so reordering that list reprices the bases:
    /// index 2 costs 50000, while index 10 is past the table and costs 0.
    /// </summary>
    public static float PriceForPosition(int position) => position >= 0 && position < UnlockPrices.Length ? UnlockPrices[position] : 0f;

    public void AssignBaseCosts()
    {
        if (baseManager.IsNone() || baseManager.bases.Count == 0)
        {
            Log.Warning("BaseUnlockManager: No bases found!");
            return;
        }

        for (var i = 0; i < baseManager.bases.Count; i++)
        {
            var record = baseManager.bases[i];
            if (record is null) continue;
            // Only the first text seen under a name is kept, so a repeated call does not record
            // "Locked" as the original.
            if (record.buttonText.Exists() && !originalButtonTexts.ContainsKey(record.baseName))
            {
                originalButtonTexts[record.baseName] = record.buttonText.Text;
            }

            baseUnlockCosts[record.baseName] = PriceForPosition(i);
            if (record.buttonText.Exists())
            {
                // The base at index 0 keeps its own text even while its flag is false; a later one
                // reads "Locked" until it is unlocked.
                record.buttonText.Text = i != 0 && !record.isUnlocked
                    ? "Locked"
                    : originalButtonTexts.TryGetValue(record.baseName, out var kept) ? kept : "$0";
            }
        }
    }

    public void RestoreLockIcons()
    {
        if (baseManager.IsNone()) return;
        foreach (var record in baseManager.bases)
        {
            if (record is null || record.lockIcon.IsNone()) continue;
            record.lockIcon.SetActive(!record.isUnlocked);
        }
    }

    public void ShowUnlockPanel(BaseManager.BaseData? baseData)
    {
        if (baseData is null || baseData.isUnlocked) return;
        currentBase = baseData;
        unlockPanel!.SetActive(true);
        messageText!.Text = "Watch Ad or Pay $" + FormatMoney(PriceOf(baseData)) + " to Unlock " + baseData.baseName;
    }

    public void HideUnlockPanel()
    {
        if (unlockPanel.Exists()) unlockPanel.SetActive(false);
        currentBase = null;
    }

    public void TryBuyBase()
    {
        if (currentBase is null) return;
        // The callback holds this local, so it unlocks the base that was priced here whatever
        // currentBase is by then.
        var bought = currentBase;
        if (!Purchase.TryPay(PriceOf(bought), () => UnlockBase(bought))) messageText!.Text = "Not enough money!";
    }

    public void WatchAdToUnlock()
    {
        if (currentBase is null) return;
        messageText!.Text = "Watching Ad...";
        // The reward belongs to the base the player asked for, even if the panel has closed since.
        var requested = currentBase;
        // Without an ad facade the request ends here: the panel keeps saying so and nothing is unlocked.
        AdsManager.Instance?.ShowRewardedAds(() =>
        {
            // Skips a base that was unlocked while the ad ran, so the sound, message and event do
            // not repeat.
            if (!requested.isUnlocked) UnlockBase(requested);
        });
    }

    public void OnAdWatchedComplete()
    {
        if (currentBase is not null) UnlockBase(currentBase);
    }

    /// <summary>
    /// Takes no payment and checks none; callers settle that first. Only the record passed in gets
    /// the flag, and a separate record of the same base learns of it from Prefs when
    /// LoadUnlockStates or SetLocks runs.
    /// </summary>
    public void UnlockBase(BaseManager.BaseData baseData)
    {
        baseData.isUnlocked = true;
        Prefs.SetInt("BaseUnlocked_" + baseData.baseName, 1);
        Prefs.Save();
        Log.Info("[BaseUnlockManager] Saved unlock for: " + baseData.baseName);
        if (baseData.lockIcon.Exists()) baseData.lockIcon.SetActive(false);
        // A name with no recorded text leaves the label as it is.
        if (baseData.buttonText.Exists() && originalButtonTexts.TryGetValue(baseData.baseName, out var kept)) baseData.buttonText.Text = kept;
        unlockPanel!.SetActive(false);
        AudioManager.PlayDropSound();
        MoneyDisplay.UpdateAllMoneyTexts();
        SnorvikUIManager.instance!.ShowMessage(baseData.baseName + " Unlocked!");
        if (VexoAnalytics.Instance.Exists()) VexoAnalytics.Instance.LogEvent("fb_UNLOCKBASE");
    }

    public string FormatMoney(float value) => MoneyFormat.Short(value);

    private float PriceOf(BaseManager.BaseData baseData) => baseUnlockCosts.TryGetValue(baseData.baseName, out var price) ? price : 0f;
}
