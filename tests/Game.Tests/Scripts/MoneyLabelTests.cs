/*
 * Checks that money labels follow the wallet: changes made during a frame appear when that frame
 * ends, whatever the time scale. The tests build MoneyDisplay labels in a SmallWorld, change the
 * static wallet through RewardManager and step a frame before reading the text. WalletProbe makes
 * its changes from inside the frame, to show what a label holds before the refresh. Enabled labels
 * are tracked in the static list MoneyDisplay.allDisplays.
 */
namespace Game.Tests.Scripts;

public sealed class MoneyLabelTests
{
    /// <summary>
    /// The TextLabel is added first so that it is already on the object when MoneyDisplay looks for
    /// its text; without one, moneyText stays null.
    /// </summary>
    private static MoneyDisplay BuildLabel(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<TextLabel>();
        return obj.AddComponent<MoneyDisplay>();
    }

    [Fact]
    public void WalletChangesReachTheLabelsAtTheEndOfTheFrameEvenWhilePaused()
    {
        MoneyDisplay? first = null, second = null;
        WalletProbe? probe = null;
        using var world = new SmallWorld(_ =>
        {
            first = BuildLabel("First");
            second = BuildLabel("Second");
            probe = new SceneObject("Probe").AddComponent<WalletProbe>();
        });
        world.Step();
        probe!.label = first!.moneyText;
        Assert.Equal("$0", first.moneyText!.Text);

        world.Runtime.Time.TimeScale = 0f;
        // Two changes in one Update add up to 1500. The label still reads "$0" in LateUpdate and
        // shows only the sum, "$1.5K", once the step is over.
        probe.changes = new[] { 1000f, 500f };
        world.Step();
        Assert.Equal("$0", probe.textInLateUpdate);
        Assert.Equal("$1.5K", first.moneyText.Text);
        Assert.Equal("$1.5K", second!.moneyText!.Text);
        Assert.Null(Objects.Find("MoneyRefreshTemp"));
    }

    [Fact]
    public void ALabelSwitchedOffAndOnAgainIsListedOnceAndSkippedWhileOff()
    {
        MoneyDisplay? display = null;
        using var world = new SmallWorld(_ => display = BuildLabel("Money"));
        world.Step();
        display!.Enabled = false;
        // The wallet changes while the label is off, so the label keeps "$0" even after a full
        // frame.
        RewardManager.AddMoney(7f);
        world.Step();
        Assert.Equal("$0", display.moneyText!.Text);
        Assert.DoesNotContain(display, MoneyDisplay.allDisplays);

        display.Enabled = true;
        // No step lies between enabling and this check: switching on must refresh the text at
        // once.
        Assert.Equal("$7", display.moneyText.Text);
        display.Enabled = false;
        display.Enabled = true;
        // After being switched on twice the label may appear in the list only once, or it would be
        // refreshed repeatedly.
        Assert.Single(MoneyDisplay.allDisplays, d => d == display);
    }

    [Fact]
    public void ALabelWithoutATextIsSkipped()
    {
        MoneyDisplay? bare = null, shown = null;
        using var world = new SmallWorld(_ =>
        {
            bare = new SceneObject("Bare").AddComponent<MoneyDisplay>();
            shown = BuildLabel("Shown");
        });
        world.Step();
        // The label without a text must neither log an error nor keep the other label from being
        // refreshed.
        RewardManager.AddMoney(3f);
        world.Step();
        Assert.Null(bare!.moneyText);
        Assert.Equal("$3", shown!.moneyText!.Text);
        Assert.DoesNotContain(world.Host.Log.Captured, e => e.Level == LogLevel.Error);
    }

    /// <summary>Changes the wallet from inside a frame and notes what a label showed later in that frame.</summary>
    private sealed class WalletProbe : Behaviour
    {
        public float[]? changes;
        public TextLabel? label;
        public string? textInLateUpdate;

        protected override void Update()
        {
            if (changes is null) return;
            foreach (var amount in changes) RewardManager.AddMoney(amount);
        }

        protected override void LateUpdate()
        {
            // Only the frame that made the changes is recorded. Clearing the array afterwards
            // keeps Update from adding the same amounts again on the next step.
            if (changes is null) return;
            textInLateUpdate = label?.Text;
            changes = null;
        }
    }
}
