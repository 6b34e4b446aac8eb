using System.Numerics;

namespace Game.Tests.Scripts;

/// <summary>The hints' motion in the arena: the pick hint's hand, the pop-in of its box, the follow hint's icon.</summary>
public sealed class TutorialAnimationTests
{
    private static readonly Vector3 OnTheWayIn = ArenaLayout.BaseCenter(0) + new Vector3(0f, 0.05f, 2.3f);

    private static Transform PickHint => TutorialManager.Instance!.steps[TutorialSetup.PickStep]!.Transform;

    private static RectTransform Hand => PickHint.Find("Hand")!.SceneObject.GetComponent<RectTransform>()!;

    private static float HandRise => Hand.AnchoredPosition.Y - Hand.SceneObject.GetComponent<TutorialAnimation>()!.startPos.Y;

    /// <summary>Walks into the step volume in front of the first base, which shows the pick hint.</summary>
    private static void ShowPickHint(ArenaHost arena)
    {
        arena.Teleport(ArenaHost.FarAway);
        arena.Teleport(OnTheWayIn, frames: 1);
        Assert.True(PickHint.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheHandRisesAndSinksOnGameTimeAndHoldsStillWhilePaused()
    {
        using var arena = new ArenaHost();
        ShowPickHint(arena);
        arena.StepSeconds(0.5f);
        Assert.InRange(HandRise, 7.4f, 7.9f);
        arena.StepSeconds(0.6f);
        // Past the top: sinking again.
        Assert.InRange(HandRise, 13f, 14.9f);

        Time.TimeScale = 0f;
        var held = HandRise;
        arena.StepSeconds(2f);
        Assert.Equal(held, HandRise);
        Time.TimeScale = 1f;
        arena.StepSeconds(0.95f);
        Assert.InRange(HandRise, -0.01f, 1.2f);
    }

    [Fact]
    public void AHiddenHintStopsItsLegsAndStartsAgainRisingFromWhereItStopped()
    {
        using var arena = new ArenaHost();
        ShowPickHint(arena);
        arena.StepSeconds(1.5f);
        var stoppedAt = HandRise;
        Assert.InRange(stoppedAt, 6f, 9f);

        // Picking up moves the tutorial on to the carry hint.
        arena.Host.ClickButton("Pick Button");
        arena.Step();
        Assert.False(PickHint.SceneObject.ActiveSelf);
        arena.StepSeconds(1f);
        Assert.Equal(stoppedAt, HandRise);

        // Back home: the pick hint shows again and its hand rises first, from where it was.
        SnorvikManager.instance!.ReturnHeldSnorvikToOrigin();
        ShowPickHint(arena);
        arena.StepSeconds(0.25f);
        Assert.True(HandRise > stoppedAt + 1f, $"{HandRise} after {stoppedAt}");
    }

    [Fact]
    public void TheHintBoxPopsInOnEveryShowing()
    {
        using var arena = new ArenaHost();
        ShowPickHint(arena);
        var box = PickHint.Find("Hint Box")!;
        var group = box.SceneObject.GetComponent<CanvasGroup>()!;
        Assert.InRange(group.Alpha, 0.01f, 0.2f);
        Assert.InRange(box.LocalScale.X, 0.7f, 0.75f);
        arena.StepSeconds(0.1f);
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
        arena.StepSeconds(0.2f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(Vector3.One, box.LocalScale);
    }

    [Fact]
    public void TheFollowHintsIconFloatsAndPulsesOnTheirOwnSpeeds()
    {
        using var arena = new ArenaHost();
        var icon = Objects.Find("Hint Icon")!;
        var motion = icon.GetComponent<TutorialAnimation>()!;
        var rect = icon.GetComponent<RectTransform>()!;
        // 1.2 legs a second: the top after about 0.83 s; the pulse's leg takes a whole second.
        arena.StepSeconds(0.82f);
        Assert.InRange(rect.AnchoredPosition.Y - motion.startPos.Y, 9.5f, 10f);
        Assert.InRange(icon.Transform.LocalScale.X, 1.035f, 1.045f);
        arena.StepSeconds(0.18f);
        Assert.InRange(icon.Transform.LocalScale.X, 1.049f, 1.05f);
    }
}
