/*
 * Drives the pause menu of a hosted arena through clicks on its buttons and a few direct calls on
 * PauseManager, then steps frames and reads the panel, the three buttons and Time.TimeScale.
 * Opening and closing are animated on real time, so the tests sample fixed moments: part way
 * through the pop, during the button entrance, and after things have settled. The helper
 * properties search the running scene at each read, so an ArenaHost must exist first, and after a
 * reload they answer for the new scene.
 */
using System.Numerics;

namespace Game.Tests.Scripts;

public sealed class PauseMenuTests
{

    /// <summary>
    /// Looked up anew at each read and never cached, which is what lets the restart test compare
    /// the manager from before the reload with the one after it.
    /// </summary>
    private static PauseManager Pause => Objects.FindFirstOfType<PauseManager>()!;

    private static SceneObject Panel => Pause.resumePanel!;

    /// <summary>
    /// The order home, restart, resume matters: positions saved from this array are later compared
    /// index by index with a fresh copy of it.
    /// </summary>
    private static Button[] Buttons => new[] { Pause.homeButton!, Pause.restartButton!, Pause.resumeButton! };

    private static RectTransform RectOf(Button button) => button.SceneObject.GetComponent<RectTransform>()!;

    private static float AlphaOf(Button button) => button.SceneObject.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void PausingFreezesTheGameBehindTheMenuAndAsksForOneInterstitial()
    {
        using var arena = new ArenaHost();
        var ads = InterstitialRecorder.Add();
        arena.Teleport(ArenaHost.InFrontOfBase(1));
        Assert.True(arena.Object("Unlock Panel").ActiveSelf);
        Assert.False(Panel.ActiveSelf);
        // Taken before the pause, while the buttons still rest in their places; the entrance moves
        // them, so a later reading could not serve as the target.
        var places = Buttons.Select(b => RectOf(b).AnchoredPosition).ToArray();

        Assert.True(arena.Host.ClickButton("Pause Button"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, ads.Requests);
        Assert.Null(Objects.Find("Unlock Panel"));
        Assert.True(Panel.ActiveSelf);

        // The pop plays on real time while game time stands still.
        var gameTime = Time.Seconds;
        arena.StepSeconds(0.15f);
        var popping = Panel.Transform.LocalScale.X;
        // The upper bound lies above 1 because the pop may overshoot full size before it settles.
        Assert.InRange(popping, 0.5f, 1.05f);
        Assert.InRange(Pause.resumePanelGroup!.Alpha, 0.5f, 0.99f);
        // Home slides up into its place from below while restart waits its turn out of sight.
        arena.StepSeconds(0.45f);
        // This is 0.6 s after the click: 0.15 s and then 0.45 s.
        Assert.True(RectOf(Pause.homeButton!).AnchoredPosition.Y < places[0].Y);
        Assert.InRange(AlphaOf(Pause.homeButton!), 0.01f, 0.99f);

        arena.StepSeconds(2.2f);
        // Some 2.8 s of stepping have gone by since the click, yet game time has not moved, so
        // whatever animated in between ran on real time.
        Assert.Equal(gameTime, Time.Seconds);
        // The panel comes to rest slightly above full size, at 1.01, while its buttons end at
        // exactly 1.
        Assert.Equal(new Vector3(1.01f), Panel.Transform.LocalScale);
        Assert.Equal(1f, Pause.resumePanelGroup.Alpha);
        for (var i = 0; i < places.Length; i++)
        {
            Assert.Equal(places[i], RectOf(Buttons[i]).AnchoredPosition);
            Assert.Equal(1f, AlphaOf(Buttons[i]));
            Assert.Equal(Vector3.One, Buttons[i].Transform.LocalScale);
        }

        Assert.True(arena.Host.ClickButton("Resume Button"));
        Assert.Equal(1f, Time.TimeScale);
        arena.StepSeconds(1.3f);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(Vector3.Zero, Panel.Transform.LocalScale);
        Assert.Equal(0f, Pause.resumePanelGroup.Alpha);
        for (var i = 0; i < places.Length; i++) Assert.Equal(places[i], RectOf(Buttons[i]).AnchoredPosition);
        Assert.True(Time.Seconds > gameTime);
        // Still one request after a full pause and resume: closing the menu asks for no second
        // interstitial.
        Assert.Equal(1, ads.Requests);
    }

    [Fact]
    public void AFastResumeLeavesTheEntranceRunningBehindTheClosedPanel()
    {
        using var arena = new ArenaHost();
        var restartPlace = RectOf(Pause.restartButton!).AnchoredPosition;
        arena.Host.ClickButton("Pause Button");
        arena.StepSeconds(0.5f);
        arena.Host.ClickButton("Resume Button");
        Assert.Equal(1f, Time.TimeScale);

        // The panel is gone, but the stopped opening's button entrance carries on with the next button.
        arena.StepSeconds(0.75f);
        Assert.False(Panel.ActiveSelf);
        var restart = Pause.restartButton!.SceneObject;
        var group = restart.GetComponent<CanvasGroup>()!;
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        // 0.5 s open and 0.75 s closed make 1.25 s since the pause click, a moment when restart is
        // half faded in and still below its place.
        Assert.True(restart.GetComponent<RectTransform>()!.AnchoredPosition.Y < restartPlace.Y);

        arena.StepSeconds(1.5f);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(restartPlace, restart.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void ASecondPauseStartsThePopAgainAndAsksAgain()
    {
        using var arena = new ArenaHost();
        var ads = InterstitialRecorder.Add();
        arena.Host.ClickButton("Pause Button");
        arena.StepSeconds(0.4f);
        // The scale must be above 1 here, or the small value after the second call would not prove
        // that the pop began again.
        Assert.True(Panel.Transform.LocalScale.X > 1f);
        Pause.OnPauseClick();
        // Back to nothing and one frame of the pop.
        Assert.InRange(Panel.Transform.LocalScale.X, 0.01f, 0.2f);
        Assert.Equal(2, ads.Requests);
    }

    [Fact]
    public void ResumeWithoutAPauseKeepsThePanelHiddenAndTimeRunning()
    {
        using var arena = new ArenaHost();
        // Called directly with no pause before it, so the closing animation runs on a panel that
        // was never opened.
        Pause.OnResumeClick();
        arena.StepSeconds(1.3f);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void RestartWhilePausedReloadsTheArenaWithTimeRunning()
    {
        using var arena = new ArenaHost();
        var before = Pause;
        arena.Host.ClickButton("Pause Button");
        arena.StepSeconds(2.6f);
        Assert.True(arena.Host.ClickButton("Restart Button"));
        // Read before a frame is stepped, so it is the click that restores time, not the scene
        // that loads afterwards.
        Assert.Equal(1f, Time.TimeScale);
        arena.Step();
        // One frame after the click the old manager is still in place; the reload shows only
        // within the next 0.1 s.
        Assert.Same(before, Pause);
        arena.StepSeconds(0.1f);
        Assert.Equal(GameScenes.Controller, SceneLoader.ActiveScene.Name);
        Assert.NotSame(before, Pause);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void HomeLoadsTheMainMenuWithTimeRunning()
    {
        using var arena = new ArenaHost();
        arena.Host.ClickButton("Pause Button");
        arena.StepSeconds(2.6f);
        Assert.True(arena.Host.ClickButton("Home Button"));
        Assert.Equal(1f, Time.TimeScale);
        arena.Step();
        Assert.Equal(GameScenes.MainMenu, SceneLoader.ActiveScene.Name);
    }
}
