/*
 * Checks the typed message line and the short price label of SnorvikUIManager. Build wires a panel
 * and a text to the manager, steps once and then fixes the frame length, so the message tests can
 * count frames as hundredths of a second of game time. ShowMessage starts the typing, stepping the
 * world advances it, and HideMessage stops it. The sale label is set at once and needs no
 * stepping.
 */
namespace Game.Tests.Scripts;

public sealed class MessageLineTests
{
    // A frame a hair longer than 10 ms, so every wait of the typing ends on the frame that reaches its time.
    private const float Frame = 0.0100001f;

    private SnorvikUIManager? ui;
    private TextLabel? text;
    private SceneObject? panel;

    private SmallWorld Build()
    {
        var world = new SmallWorld(_ =>
        {
            panel = new SceneObject("Panel");
            text = new SceneObject("Text", panel.Transform).AddComponent<TextLabel>();
            ui = new SceneObject("UI").AddComponent<SnorvikUIManager>();
            ui.messagePanel = panel;
            ui.messageText = text;
        });
        world.Step();
        // Set after the first step, so the frames a test counts itself all have this length.
        world.Host.FrameDelta = Frame;
        return world;
    }

    [Fact]
    public void TheKthCharacterAppearsAfterFiftyMillisecondsPlusTwentyPerEarlierCharacter()
    {
        using var world = Build();
        Assert.False(panel!.ActiveSelf);
        const string message = "Snorvik dropped!";
        ui!.ShowMessage(message);
        Assert.True(panel.ActiveSelf);
        // The 16th and last character is due at 0.05 + 0.02 × 15 = 0.35 s, so 45 frames also cover
        // a stretch in which the full text must stay unchanged.
        for (var frame = 1; frame <= 45; frame++)
        {
            world.Step();
            var elapsed = frame * 0.01;
            var typed = 0;
            for (var k = 1; k <= message.Length; k++)
            {
                // Finds the largest k already due: at frame 7, 0.07 s have passed and k is 2. The
                // tiny tolerance keeps floating-point rounding from missing a character due
                // exactly on this frame.
                if (0.05 + 0.02 * (k - 1) <= elapsed + 1e-9) typed = k;
            }

            Assert.Equal(message[..typed], text!.Text);
        }

        Assert.Equal(message, text!.Text);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void ANewMessageRestartsFromAnEmptyText()
    {
        using var world = Build();
        ui!.ShowMessage("First message");
        // Nine frames are 0.09 s, which reaches the characters due at 0.05, 0.07 and 0.09 s.
        world.Step(9);
        Assert.Equal("Fir", text!.Text);
        ui.ShowMessage("Second");
        Assert.Equal("", text.Text);
        world.Step(5);
        Assert.Equal("S", text.Text);
        world.Step(20);
        Assert.Equal("Second", text.Text);

        // Showing the same text again must also start over, not be ignored as unchanged.
        ui.ShowMessage("Second");
        Assert.Equal("", text.Text);
        world.Step(7);
        Assert.Equal("Se", text.Text);
    }

    [Fact]
    public void WhileGameTimeStandsAShownMessageStaysEmpty()
    {
        using var world = Build();
        // The waits run on game time, so at scale 0 even 100 frames type nothing, although the
        // panel opens at once.
        world.Runtime.Time.TimeScale = 0f;
        ui!.ShowMessage("Paused");
        world.Step(100);
        Assert.True(panel!.ActiveSelf);
        Assert.Equal("", text!.Text);
        world.Runtime.Time.TimeScale = 1f;
        // The sixth character is due at 0.05 + 0.02 × 5 = 0.15 s, exactly 15 frames after time
        // resumes.
        world.Step(15);
        Assert.Equal("Paused", text.Text);
    }

    [Fact]
    public void HidingStopsTheTyping()
    {
        using var world = Build();
        ui!.ShowMessage("Going away");
        world.Step(7);
        ui.HideMessage();
        world.Step(30);
        Assert.False(panel!.ActiveSelf);
        // Hiding keeps the two characters typed by 0.07 s; the 30 further frames must add none.
        Assert.Equal("Go", text!.Text);
    }

    [Theory]
    [InlineData(999f, "Sell $999")]
    [InlineData(1500f, "Sell $1.5K")]
    [InlineData(1000000f, "Sell $1M")]
    public void TheSaleLabelUsesTheShortForm(float price, string expected)
    {
        TextLabel? label = null;
        using var world = new SmallWorld(_ =>
        {
            label = new SceneObject("Sell Price").AddComponent<TextLabel>();
            var manager = new SceneObject("UI").AddComponent<SnorvikUIManager>();
            manager.sellPriceText = label;
        });
        SnorvikUIManager.instance!.SetSellPriceLabel(price);
        Assert.Equal(expected, label!.Text);
    }
}
