using System.Collections;

namespace Game.Scripts;

/// <summary>An on-screen money label. All enabled labels refresh together when the wallet changes.</summary>
public class MoneyDisplay : Behaviour
{
    private static readonly RuntimeLocal<List<MoneyDisplay>> AllDisplaysSlot = new(static () => new());

    public static List<MoneyDisplay> allDisplays { get => AllDisplaysSlot.Value; set => AllDisplaysSlot.Value = value; }

    public TextLabel? moneyText;

    // The text last built and the amount it shows: an unchanged wallet builds no new string.
    private string? shownText;
    private float shownAmount;

    protected override void Awake()
    {
        if (moneyText.IsNone()) moneyText = GetComponent<TextLabel>();
    }

    protected override void OnEnable()
    {
        if (!allDisplays.Contains(this)) allDisplays.Add(this);
        UpdateText();
    }

    protected override void Start() => Invoke(nameof(RefreshAfterDelay), 0.05f);

    protected override void OnDisable() => allDisplays.Remove(this);

    public void UpdateText()
    {
        if (!moneyText.Exists()) return;
        var amount = RewardManager.TotalMoney;
        if (shownText is null || !amount.Equals(shownAmount))
        {
            shownText = "$" + FormatNumber(amount);
            shownAmount = amount;
        }

        moneyText.Text = shownText;
    }

    public static void UpdateAllMoneyTexts()
    {
        for (var i = 0; i < allDisplays.Count; i++)
        {
            if (allDisplays[i].Exists()) allDisplays[i].UpdateText();
        }
    }

    /// <summary>Refreshes every label once at the end of this frame, also while the game is paused.</summary>
    public static void RefreshNextFrame()
    {
        var temp = new SceneObject("MoneyRefreshTemp");
        var helper = temp.AddComponent<MoneyRefreshHelper>();
        helper.StartRoutine(helper.RefreshRoutine());
    }

    public string FormatNumber(float value) => MoneyFormat.Short(value);

    public void RefreshAfterDelay() => UpdateText();

    /// <summary>Lives on the temporary refresh object for one frame.</summary>
    public class MoneyRefreshHelper : Behaviour
    {
        public IEnumerator RefreshRoutine()
        {
            yield return WaitEndOfFrame.Instance;
            UpdateAllMoneyTexts();
            Destroy(SceneObject);
        }
    }
}
