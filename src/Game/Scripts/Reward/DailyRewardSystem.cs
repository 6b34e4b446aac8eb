/*
 * Each frame UpdateTimer works out whether the cooldown is over and records the answer in the
 * claim button's Interactable flag, which UpdateUI then reads to label the days; the timer
 * therefore has to run first. Start loads the saved claim time and day and replaces values it
 * can't use. ClaimReward pays the current day, restarts the wait, moves to the next day and saves
 * it all together. The shown... fields remember what the labels hold, so code that changes a label
 * elsewhere must reset them.
 */
using System.Globalization;

namespace Game.Scripts.Reward;

/// <summary>
/// A ladder of daily rewards: one claim per cooldown on the local clock, each paying the next day's amount into
/// the wallet, back to the first day after the last.
/// </summary>
public class DailyRewardSystem : Behaviour
{
    private const string LAST_CLAIM_KEY = "LastClaimDateTime_24H";
    /// <summary>
    /// Holds the zero-based index of the day to be claimed next, not the last one paid.
    /// </summary>
    private const string CURRENT_DAY_KEY = "CurrentDays_24H";

    public Button?[] rewardButtons = Array.Empty<Button?>();
    public TextLabel?[] rewardTexts = Array.Empty<TextLabel?>();
    public TextLabel? timerText;
    public Button? claimButton;
    public SceneObject? exclamation;
    /// <summary>
    /// Its length is the length of the ladder; buttons and labels are matched to it by index.
    /// </summary>
    public int[] rewardAmounts = Array.Empty<int>();
    public int rewardCooldownHours = 24;
    public TextLabel? moneyUIText;
    public DateTime lastClaimDateTime = DateTime.MinValue;
    public int currentDay;
    public TimeSpan remainingTime;
    public SceneObject? panel;
    public SceneObject? panel2;

    // What the labels last showed, so a frame that changes nothing writes nothing.
    private long shownSeconds = long.MinValue;
    /// <summary>
    /// No day has index -1, so the first UpdateUI writes every label.
    /// </summary>
    private int shownDay = -1;
    private bool shownClaimable;

    protected override void Start()
    {
        var stored = Prefs.GetString(LAST_CLAIM_KEY, "");
        currentDay = Prefs.GetInt(CURRENT_DAY_KEY, 0);
        if (!ClaimTime.TryRead(stored, out lastClaimDateTime))
        {
            // Blank text just means no claim yet; only text that is present but unreadable is
            // worth a warning.
            if (!string.IsNullOrWhiteSpace(stored)) Log.Warning("[DailyRewardSystem] Unreadable claim time \"" + stored + "\": counted as never claimed.");
            lastClaimDateTime = DateTime.MinValue;
        }

        // A saved day 6 is out of range once the ladder has 5 amounts, and goes back to 0.
        if (currentDay < 0 || currentDay >= rewardAmounts.Length)
        {
            Log.Warning("[DailyRewardSystem] Stored day " + currentDay + " is outside the ladder: starting again at day 1.");
            currentDay = 0;
        }

        // Removing first keeps the handler bound once, so one click can't pay twice.
        claimButton!.OnClick.RemoveListener(ClaimReward);
        claimButton.OnClick.AddListener(ClaimReward);
        UpdateTimer();
        UpdateUI();
    }

    protected override void Update()
    {
        UpdateTimer();
        UpdateUI();
    }

    public void UpdateTimer()
    {
        var now = WallClock.Now;
        // From here on the claim time is either the minimum date or not later than now, so the
        // wait can't exceed the cooldown.
        AdoptUsableClaimTime(now);
        if (lastClaimDateTime != DateTime.MinValue && ClaimTime.TryNextClaim(lastClaimDateTime, rewardCooldownHours, out var next))
        {
            // Claimed at 10:00 with a 24 hour cooldown, at 09:30 the next day this is 30 minutes
            // and the label reads 00:30:00.
            remainingTime = next - now;
            if (remainingTime.TotalSeconds > 0)
            {
                claimButton!.Interactable = false;
                if (exclamation.Exists()) exclamation.SetActive(false);
                // Cut to whole seconds so the label changes once a second; with 0.4 seconds left
                // it shows 00:00:00 and the claim is still closed.
                var seconds = (long)remainingTime.TotalSeconds;
                if (seconds != shownSeconds && timerText.Exists())
                {
                    shownSeconds = seconds;
                    timerText.Text = string.Format(CultureInfo.CurrentCulture, "Next Reward In: {0:D2}:{1:D2}:{2:D2}", remainingTime.Hours, remainingTime.Minutes, remainingTime.Seconds);
                }

                return;
            }
        }

        claimButton!.Interactable = true;
        if (exclamation.Exists()) exclamation.SetActive(true);
        // long.MaxValue marks the claim text as shown. No countdown reaches it, so the next wait
        // is sure to rewrite the label.
        if (shownSeconds != long.MaxValue && timerText.Exists())
        {
            shownSeconds = long.MaxValue;
            timerText.Text = "Claim your reward!";
        }
    }

    /// <summary>
    /// A claim time that cannot be used counts as never claimed, and one later than now as made now; the latter is
    /// stored, so the wait it starts stays the same after a restart.
    /// </summary>
    private void AdoptUsableClaimTime(DateTime now)
    {
        var usable = ClaimTime.InEffect(lastClaimDateTime, now, rewardCooldownHours);
        if (usable == lastClaimDateTime) return;
        // Formatted before the field is overwritten, as both warnings report the rejected time.
        var stored = ClaimTime.Write(lastClaimDateTime);
        lastClaimDateTime = usable;
        // Only the field is reset; the saved text stays until the next claim replaces it.
        if (usable == DateTime.MinValue)
        {
            Log.Warning("[DailyRewardSystem] Claim time " + stored + " leaves no room in the calendar for the next claim: counted as never claimed.");
            return;
        }

        Log.Warning("[DailyRewardSystem] Claim time " + stored + " is later than now: counted as made now.");
        // A claim saved as 15:00 when the clock says 12:00 becomes 12:00. Left unsaved, a restart
        // at 13:00 would begin the wait again from 13:00.
        Prefs.SetString(LAST_CLAIM_KEY, ClaimTime.Write(usable));
        Prefs.Save();
    }

    public void UpdateUI()
    {
        var claimable = claimButton!.Interactable;
        if (currentDay == shownDay && claimable == shownClaimable) return;
        shownDay = currentDay;
        shownClaimable = claimable;
        for (var i = 0; i < rewardButtons.Length; i++)
        {
            var button = rewardButtons[i];
            var label = i < rewardTexts.Length ? rewardTexts[i] : null;
            var open = i == currentDay && claimable;
            if (button.Exists()) button.Interactable = open;
            if (label.IsNone()) continue;
            // With currentDay 2 and the claim open, the labels read CLAIMED, CLAIMED, the amount
            // for the third, then Day 4. During the wait the third reads Day 3.
            label.Text = i < currentDay ? "CLAIMED" : open ? "Claim " + rewardAmounts[i].ToString(CultureInfo.CurrentCulture) : "Day " + (i + 1).ToString(CultureInfo.CurrentCulture);
        }
    }

    public void ClaimReward()
    {
        if (currentDay < 0 || currentDay >= rewardAmounts.Length) return;
        // The balance is read from the store at the moment of the claim, so money earned or spent
        // since the last one is kept.
        var total = StoredAmount.ReadMoney(RewardManager.MONEY_KEY) + rewardAmounts[currentDay];
        Prefs.SetFloat(RewardManager.MONEY_KEY, total);
        lastClaimDateTime = WallClock.Now;
        Prefs.SetString(LAST_CLAIM_KEY, ClaimTime.Write(lastClaimDateTime));
        currentDay++;
        // On a ladder of 7, claiming index 6 leads to 7 and so back to 0, which also clears the
        // CLAIMED labels.
        if (currentDay >= rewardAmounts.Length) currentDay = 0;
        Prefs.SetInt(CURRENT_DAY_KEY, currentDay);
        // One save covers the money, the claim time and the day.
        Prefs.Save();
        if (moneyUIText.Exists()) moneyUIText.Text = total.ToString(CultureInfo.CurrentCulture);
        MoneyDisplay.UpdateAllMoneyTexts();
        // Closed here without waiting for the next UpdateTimer, so a second click can't claim the
        // following day, and UpdateUI below already sees the closed state.
        claimButton!.Interactable = false;
        if (exclamation.Exists()) exclamation.SetActive(false);
        UpdateUI();
    }

    public void ClosePanel()
    {
        if (panel2.Exists()) panel2.SetActive(false);
        if (panel.Exists()) panel.SetActive(true);
    }
}
