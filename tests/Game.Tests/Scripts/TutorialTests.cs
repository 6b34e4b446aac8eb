/*
 * Plays the tutorial through in an arena: the step hints, the golden line on the ground and the
 * guide that aims it. Tests move the player by teleport, click the pick and drop buttons, then
 * step a frame before reading what is shown. Hints and guide finish separately, under the stored
 * flags "TutorialCompleted" and "TutorialDone", and several tests depend on that difference.
 * Manager, guide and line are reached through static instances, so they are read only while an
 * arena is open.
 */
using System.Numerics;

namespace Game.Tests.Scripts;

public sealed class TutorialTests
{
    /// <summary>Inside the step volume and the first base's entry, on the side the player comes from.</summary>
    private static readonly Vector3 OnTheWayIn = ArenaLayout.BaseCenter(0) + new Vector3(0f, 0.05f, 2.3f);

    /// <summary>
    /// Both ends of the line are drawn this far above the positions they mark.
    /// </summary>
    private static readonly Vector3 Up = new(0f, 1.25f, 0f);

    private static LineRenderer Line => ShowGoldenPath.goldenPath!.path!;

    private static bool Shown(string name) => Objects.Find(name) is not null;

    private static SnorvikInteraction Starter(ArenaHost arena) => arena.Snorvik(ArenaRoster.Starter.ObjectName);

    /// <summary>
    /// Compares both ends exactly, so step the arena after moving the player or changing the target
    /// and before calling this.
    /// </summary>
    private static void AssertLineEndsAt(ArenaHost arena, Vector3 target)
    {
        Assert.Equal(2, Line.PositionCount);
        Assert.Equal(arena.Player.Transform.Position + Up, Line.GetPosition(0));
        Assert.Equal(target + Up, Line.GetPosition(1));
    }

    /// <summary>The drawn rectangle of the active object of that name, or null when it is not drawn.</summary>
    private static RectF? Drawn(ArenaHost arena, string name)
    {
        // The first match in the draw list wins. Null is a normal answer: the toast loop below
        // ends on it.
        foreach (var d in arena.Runtime.UI.DrawList)
        {
            if (d.Graphic.SceneObject.Name == name && d.Graphic.SceneObject.ActiveInHierarchy) return d.Rect;
        }

        return null;
    }

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge do not overlap: a right edge at 10
    /// against a left edge at 10 gives 10 &lt; 10, false.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Fact]
    public void TheHintThePickPromptAndACollectsAmountNeverCoverOneAnother()
    {
        using var arena = new ArenaHost();
        arena.Teleport(OnTheWayIn);
        arena.FinishTyping();
        Assert.True(Shown("Step Pick"));
        Assert.Equal("Tap the hand button to pick up your Snorvik", arena.TextOf("Hint Text"));
        Assert.StartsWith("Press Hand Icon to Pick", arena.Message);

        MoneyAnimationController.instance!.PlayMoneyAnimation(20f, Vector3.Zero);
        // Counted so the test cannot pass by watching nothing: a toast that is never drawn skips
        // the loop and leaves 0, under the lower bound of 60.
        var frames = 0;
        while (Drawn(arena, "Backdrop") is { } toast)
        {
            // Hint and prompt must be drawn as long as the toast is; if either vanishes, Value
            // throws and the test fails.
            var hint = Drawn(arena, "Hint Box")!.Value;
            var prompt = Drawn(arena, "Message Panel")!.Value;
            Assert.False(Overlap(hint, prompt), $"hint {hint} and prompt {prompt}");
            Assert.False(Overlap(toast, hint), $"toast {toast} and hint {hint} after {frames} frames");
            Assert.False(Overlap(toast, prompt), $"toast {toast} and prompt {prompt} after {frames} frames");
            arena.Step();
            frames++;
        }

        Assert.InRange(frames, 60, 100); // the whole flight was watched
    }

    [Fact]
    public void AFirstPlayIsGuidedFromTheStarterToItsPlacementAndTheGuideEndsForGood()
    {
        // Both arenas share this folder. The first is disposed at the end of its block, before the
        // second opens the same stored data.
        using var dir = new TestDataFolder();
        using (var arena = new ArenaHost(dir))
        {
            arena.Step();
            Assert.True(Shown("Step Follow"));
            Assert.False(Shown("Step Pick") || Shown("Step Carry"));
            AssertLineEndsAt(arena, Starter(arena).Transform.Position);

            // The step volume in front of the base shows the pick hint and takes the arrow away.
            arena.Teleport(OnTheWayIn);
            Assert.True(Shown("Step Pick"));
            Assert.False(Shown("Step Follow"));
            Assert.False(Shown("Tutorial Arrow"));

            // The player still stands inside the base's entry, so the drop further down places the
            // starter on the base without another move.
            Assert.True(arena.Host.ClickButton("Pick Button"));
            arena.Step();
            Assert.True(Shown("Step Carry"));
            Assert.False(Shown("Step Pick"));
            AssertLineEndsAt(arena, arena.Object("Tutorial Drop Point").Transform.Position);

            Assert.True(arena.Host.ClickButton("Drop Button"));
            arena.Step();
            Assert.True(Starter(arena).IsPlacedOnBase);
            // Placing the starter ends both halves at once: the first flag belongs to the hints,
            // the second to the guide.
            Assert.Equal(1, Prefs.GetInt("TutorialCompleted"));
            Assert.Equal(1, Prefs.GetInt("TutorialDone"));
            // Read while the arena is still open, which shows the flag reaches the disk at the
            // drop and not only at shutdown.
            Assert.Contains("\"TutorialDone\"", File.ReadAllText(Path.Combine(dir.Path, PreferenceStore.FileName)));
            Assert.Equal(0, Line.PositionCount);
            Assert.False(TutorialSnorvikGuide.Instance!.SceneObject.ActiveSelf);
            Assert.False(Shown("Tutorial Drop Point"));
            Assert.False(Shown("Step Carry") || Shown("Step Pick") || Shown("Step Follow"));

            // A guard's hit or a lost Snorvik no longer brings the line back.
            TutorialSnorvikGuide.Instance.ResetTutorialToStart();
            arena.Step();
            Assert.Equal(0, Line.PositionCount);
        }

        using var again = new ArenaHost(dir);
        again.Step();
        Assert.False(Shown("Tutorial Hints"));
        Assert.False(Shown("Tutorial Step Pick"));
        // Completed, so the guide stays out of it.
        Assert.False(TutorialSnorvikGuide.Instance!.tutorialActive);
        Assert.Equal(0, Line.PositionCount);
    }

    [Fact]
    public void DroppingAnotherSnorvikFirstCompletesTheHintsButTheLineWaitsForTheStarter()
    {
        using var arena = new ArenaHost();
        var mossby = arena.Snorvik("Snorvik_Mossby");
        // Stands the player 1.6 in front of the Snorvik, so that the pick button applies to this
        // one and not the starter.
        arena.Teleport(mossby.Transform.Position + new Vector3(0f, 0.05f, -1.6f));
        arena.Host.ClickButton("Pick Button");
        arena.Step();
        Assert.True(Shown("Step Carry"));
        // Dropped far from the base: the hints accept any drop, while the guide waits for the
        // starter to be placed.
        arena.Teleport(ArenaHost.FarAway);
        arena.Host.ClickButton("Drop Button");
        arena.Step();

        Assert.True(TutorialManager.Instance!.IsTutorialCompleted());
        Assert.Equal(0, Prefs.GetInt("TutorialDone"));
        Assert.False(Shown("Step Carry") || Shown("Step Follow"));
        AssertLineEndsAt(arena, Starter(arena).Transform.Position);

        // Hints are over: the step volume still hides its arrow but shows nothing, and a pick-up leaves the line alone.
        arena.Teleport(OnTheWayIn);
        Assert.False(Shown("Step Pick"));
        Assert.False(Shown("Tutorial Arrow"));
        arena.Host.ClickButton("Pick Button");
        arena.Step();
        // With the hints running, this pick-up would aim the line at the drop point; now it stays
        // on the starter even while it is carried.
        Assert.Same(Starter(arena).Transform, ShowGoldenPath.goldenPath!.target);

        // Only this drop, the starter's on its base, stores the guide's flag and clears the line.
        arena.Host.ClickButton("Drop Button");
        arena.Step();
        Assert.Equal(1, Prefs.GetInt("TutorialDone"));
        Assert.Equal(0, Line.PositionCount);
    }

    [Fact]
    public void AThrowBackWhileCarryingTheStarterPointsTheLineAtItAgain()
    {
        using var arena = new ArenaHost();
        arena.Teleport(OnTheWayIn);
        arena.Host.ClickButton("Pick Button");
        arena.Step();
        Assert.Equal("Tutorial Drop Point", ShowGoldenPath.goldenPath!.target!.SceneObject.Name);
        // The guard's blow sends the carried Snorvik home, which tells the guide.
        SnorvikManager.instance!.ReturnHeldSnorvikToOrigin();
        // No frame is stepped in between, so the target has to change within the return call
        // itself.
        Assert.Same(Starter(arena).Transform, ShowGoldenPath.goldenPath.target);
        Assert.True(ShowGoldenPath.goldenPath.IsPathOn);
    }

    [Theory]
    [InlineData("TutorialCompleted")]
    [InlineData("TutorialDone")]
    public void EitherStoredFlagKeepsTheLineOffOnTheNextVisit(string storedKey)
    {
        using var arena = new ArenaHost(seed: p => p.SetInt(storedKey, 1));
        arena.Step();
        // The flags switch off different objects: "TutorialDone" leaves the hints in the scene
        // without the guide, "TutorialCompleted" the guide without the hints.
        Assert.Equal(storedKey == "TutorialDone", Shown("Tutorial Hints"));
        Assert.Equal(storedKey == "TutorialCompleted", Shown("Tutorial Guide"));
        Assert.Equal(0, Line.PositionCount);
        // In a running tutorial these two calls aim the line at the starter and at the drop point.
        // With either flag stored, both must leave it empty.
        TutorialSnorvikGuide.Instance!.ResetTutorialToStart();
        TutorialSnorvikGuide.Instance.OnTutorialSnorvikPicked();
        arena.Step();
        Assert.Equal(0, Line.PositionCount);
    }

    [Fact]
    public void TheLineScrollsWithGameTimeTowardsItsTarget()
    {
        using var arena = new ArenaHost();
        arena.StepSeconds(0.5f);
        var offset = Line.Material.GetTextureOffset(LineRenderer.MainTexture);
        // The texture moves one unit per second of game time, in the negative direction: at 2 s on
        // the clock the offset is -2.
        Assert.Equal(-Time.Seconds, offset.X, 4);
        Time.TimeScale = 0f;
        arena.StepSeconds(0.5f);
        Assert.Equal(offset, Line.Material.GetTextureOffset(LineRenderer.MainTexture));
    }

    [Fact]
    public void AnObjectMarkedAsPathTargetTakesTheLineWhenEnabled()
    {
        using var arena = new ArenaHost();
        var marker = new SceneObject("Marker");
        // Switched off before the component is added, so that the component is first enabled by
        // SetActive(true) further down.
        marker.SetActive(false);
        marker.Transform.Position = new Vector3(3f, 0f, 3f);
        marker.AddComponent<PathTarget>();
        arena.Step();
        // Adding the component to an inactive object must not take the line; without this check
        // the later assertion would not prove that enabling did it.
        Assert.Same(Starter(arena).Transform, ShowGoldenPath.goldenPath!.target);
        marker.SetActive(true);
        arena.Step();
        AssertLineEndsAt(arena, marker.Transform.Position);
    }

    [Fact]
    public void TheDropPointShownAgainBecomesTheGoldenPathsTarget()
    {
        using var arena = new ArenaHost();
        var drop = TutorialManager.Instance!.dropPoint!;
        Assert.NotNull(drop.GetComponent<PathTarget>());
        Assert.NotSame(drop.Transform, ShowGoldenPath.goldenPath!.target);
        // Off first, so that switching on is a real change and enables the component again. The
        // target is read with no frame in between.
        drop.SetActive(false);
        drop.SetActive(true);
        Assert.Same(drop.Transform, ShowGoldenPath.goldenPath.target);
    }
}
