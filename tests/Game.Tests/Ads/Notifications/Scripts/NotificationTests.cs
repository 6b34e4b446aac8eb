/*
 * Tests the reminder that is scheduled when the player leaves the game and withdrawn when the
 * player returns. A test moves the runtime's focus or pause state, or steps its clock, then reads
 * the result from the one service instance that all tests here share through a static property.
 * The main path goes from a focus loss to a pending entry, to a desktop notification once its time
 * passes, and to a close on return. The last two tests build smaller hosts of their own, for a
 * leftover reminder and for an empty text list.
 */
namespace Game.Tests.Ads.Notifications.Scripts;

public sealed class NotificationTests
{
    private static LocalNotificationService Service => LocalNotificationService.Instance;

    /// <summary>
    /// Upper limit on each wait for the service's asynchronous work, so a notifier that never
    /// finishes fails the test with a timeout instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(10);

    [Fact]
    public void LosingFocusSchedulesOneReminderWithTheProductNameAndAListedTextAndRegainingItCancelsIt()
    {
        using var arena = new ArenaHost();
        arena.Runtime.SetFocus(false);
        arena.Runtime.SetPaused(true); // minimised as well: still one reminder for one absence

        var reminder = Assert.Single(Service.Pending);
        Assert.Equal("Snorvik Arena", reminder.Title);
        Assert.Contains(reminder.Text, NotificationSetup.Reminders);
        // No frame is stepped after the focus loss, so the clock still reads the moment of leaving
        // and the comparison can be exact.
        Assert.Equal(arena.Host.Clock.Now.AddMinutes(1), reminder.FireTime);
        Assert.Equal("channel_id", reminder.Channel.Id);
        var placed = Objects.FindFirstOfType<AppNotification>()!;
        Assert.Equal(reminder.Text, placed.messege);
        // The index and the text on the placed object must describe the same draw from the list.
        Assert.Equal(NotificationSetup.Reminders[placed.index], placed.messege);

        arena.Runtime.SetPaused(false);
        arena.Runtime.SetFocus(true);
        Assert.Empty(Service.Pending);
    }

    [Fact]
    public void MinimisingAloneCountsAsLeavingAndRestoringAsComingBack()
    {
        using var arena = new ArenaHost();
        arena.Runtime.SetPaused(true);
        Assert.Single(Service.Pending);
        arena.Runtime.SetPaused(false);
        Assert.Empty(Service.Pending);
    }

    [Fact]
    public void EachAbsencePicksItsTextWithTheGamesRandomness()
    {
        using var arena = new ArenaHost();
        var texts = new HashSet<string>();
        for (var i = 0; i < 30; i++)
        {
            arena.Runtime.SetFocus(false);
            texts.Add(Assert.Single(Service.Pending).Text);
            arena.Runtime.SetFocus(true);
        }

        // One absence proves nothing about chance, so thirty are made and at least two different
        // texts must turn up. The subset check then rules out texts from outside the list.
        Assert.True(texts.Count > 1);
        Assert.Subset(new HashSet<string>(NotificationSetup.Reminders), texts);
    }

    [Fact]
    public async Task AwayForSeventySecondsShowsOneNotificationAndComingBackClearsIt()
    {
        using var arena = new ArenaHost();
        var desktop = new RecordingNotifier();
        Service.Notifier = desktop;
        arena.Runtime.SetFocus(false);
        // Seventy seconds passes the one-minute fire time by ten, so the reminder is due while the
        // player is still away.
        arena.StepSeconds(70f);
        await Service.Settled().WaitAsync(Settle);

        var shown = Assert.Single(desktop.Shown);
        Assert.Equal("Snorvik Arena", shown.Title);
        Assert.Contains(shown.Text, NotificationSetup.Reminders);

        arena.Runtime.SetFocus(true);
        await Service.Settled().WaitAsync(Settle);
        Assert.Single(desktop.Closed);
        Assert.Empty(Service.Shown);
    }

    [Fact]
    public void TheChannelIsRegisteredOnceHoweverOftenThePlayerComesBack()
    {
        using var arena = new ArenaHost();
        for (var i = 0; i < 3; i++)
        {
            arena.Runtime.SetFocus(false);
            arena.Runtime.SetFocus(true);
        }

        Assert.Equal(1, Service.ChannelRegistrations);
        Assert.Equal(LocalNotificationService.DefaultChannel, Assert.Single(Service.Channels));
    }

    [Fact]
    public void AReminderLeftBeforeTheSceneStartsIsCancelledWhenTheControllerStarts()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Runtime);
        LocalNotificationService.For(host.Runtime).Schedule("Snorvik Arena", "left over", TimeSpan.FromMinutes(1));
        host.LoadScene(GameScenes.Controller);
        // Loading the scene alone leaves the reminder pending. The controller starts on the next
        // step, and that is what clears it.
        Assert.Single(Service.Pending);

        host.Step();
        Assert.Empty(Service.Pending);
    }

    [Fact]
    public void AnEmptyTextListSchedulesNothing()
    {
        using var world = new SmallWorld(_ =>
        {
            var template = SceneObject.CreateTemplate("Reminder");
            // The empty list is set on the template before the controller receives it, so the copy
            // placed on focus loss has nothing to pick from.
            template.AddComponent<AppNotification>().messeges = new AppNotifications();
            new SceneObject("Controller").AddComponent<NotificationController>().NotificationsPrefab = template;
        });
        world.Step();
        world.Runtime.SetFocus(false);
        Assert.Empty(Service.Pending);
        Assert.NotNull(Objects.FindFirstOfType<AppNotification>());
    }
}
