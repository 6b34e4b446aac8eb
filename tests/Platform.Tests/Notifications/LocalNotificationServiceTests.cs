/*
 * Checks scheduling, delivery, cancelling and the fallback to the log in the local notification
 * service, without a desktop. A test creates a host first, then takes the service's shared
 * Instance and gives it a recording notifier, a D-Bus notifier or none. Time passes by stepping
 * the host, by calling DeliverDue directly, or in real time in the test without frames. Delivery
 * is asynchronous, so tests await Settled or the delivery task, with a limit, before they read
 * results.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Platform.Tests.Notifications;

public sealed class LocalNotificationServiceTests
{
    /// <summary>
    /// An upper limit for waiting in real time, so a delivery that hangs fails the test instead of
    /// blocking the run.
    /// </summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(10);

    private static HeadlessHost Host() => TestScene.Host(_ => { });

    [Fact]
    public void TheFirstInitialisationRegistersTheDefaultChannelOnce()
    {
        using var host = Host();
        var service = LocalNotificationService.Instance;
        service.Initialize(cancelPending: true);
        service.Initialize(cancelPending: true);
        service.Initialize(cancelPending: false);

        // Three calls, with either value of cancelPending, still register the channel just once.
        Assert.Equal(1, service.ChannelRegistrations);
        var channel = Assert.Single(service.Channels);
        Assert.Equal(new NotificationChannel("channel_id", "Default Channel", "Generic notifications", NotificationImportance.High), channel);
        Assert.Equal(4, (int)channel.Importance);
    }

    [Fact]
    public async Task ANotificationIsShownOnceItsTimeHasComeOnItsChannelAndCancellingTakesItOffTheDesktop()
    {
        using var host = Host();
        var desktop = new RecordingNotifier();
        var service = LocalNotificationService.Instance;
        service.Notifier = desktop;
        service.Initialize(cancelPending: true);
        service.Schedule("Title", "Come back", TimeSpan.FromMinutes(1));

        // One second short of the minute: still pending and not shown. The next step brings the
        // total to 61 s.
        host.StepSeconds(59f);
        await service.Settled().WaitAsync(Settle);
        Assert.Empty(desktop.Shown);
        Assert.Single(service.Pending);

        host.StepSeconds(2f);
        await service.Settled().WaitAsync(Settle);
        Assert.Equal(("Snorvik Arena", "Title", "Come back", NotificationImportance.High), Assert.Single(desktop.Shown));
        Assert.Empty(service.Pending);
        Assert.True(host.Log.Contains("Local notification shown: Title - Come back"));

        // By now nothing is pending, so this cancel acts on the notification already shown and
        // closes it by its id.
        service.Initialize(cancelPending: true);
        await service.Settled().WaitAsync(Settle);
        Assert.Equal(101u, Assert.Single(desktop.Closed));
        Assert.Empty(service.Shown);
    }

    [Fact]
    public async Task CancellingDropsPendingNotificationsBeforeTheyShow()
    {
        using var host = Host();
        var desktop = new RecordingNotifier();
        var service = LocalNotificationService.Instance;
        service.Notifier = desktop;
        service.Schedule("Title", "One", TimeSpan.FromMinutes(1));
        service.Schedule("Title", "Two", TimeSpan.FromMinutes(2));
        service.CancelAll();

        // Past both due times, 60 and 120 s, so either notification would have appeared had it
        // survived the cancel.
        host.StepSeconds(150f);
        await service.Settled().WaitAsync(Settle);
        Assert.Empty(desktop.Shown);
        // Nothing reached the desktop, so there is nothing to close there.
        Assert.Empty(desktop.Closed);
    }

    [Fact]
    public async Task ADueNotificationIsShownWithoutFramesAsWhileTheWindowIsMinimised()
    {
        using var host = Host();
        var desktop = new RecordingNotifier();
        var service = LocalNotificationService.Instance;
        service.Notifier = desktop;
        service.Schedule("Title", "Now", TimeSpan.Zero);

        // The host is never stepped here, so the service has to deliver on its own; the loop polls
        // in real time until the entry leaves the pending list.
        var clock = Stopwatch.StartNew();
        while (service.Pending.Count > 0 && clock.Elapsed < Settle) await Task.Delay(10);
        // Leaving the pending list does not mean the notifier has finished, so the delivery is
        // awaited as well.
        await service.Settled().WaitAsync(Settle);
        Assert.Single(desktop.Shown);
    }

    [Fact]
    public async Task WithNoDesktopServiceSetADueNotificationIsLogged()
    {
        using var host = Host();
        var service = LocalNotificationService.Instance;
        // Makes sure the new host starts without a notifier; one left from another test would take
        // the notification away from the log.
        Assert.Null(service.Notifier);
        service.Schedule("Snorvik Arena", "Come back", TimeSpan.Zero);
        await service.DeliverDue().WaitAsync(Settle);
        Assert.True(host.Log.Contains("Local notification (no desktop notification service): Snorvik Arena - Come back"));
    }

    [Theory]
    [InlineData("")] // no session bus in the environment
    [InlineData("unix:path=/nonexistent/snorvik-test-bus")]
    public async Task WithoutABusTheNotificationIsLoggedAndNothingThrows(string address)
    {
        using var host = Host();
        var service = LocalNotificationService.Instance;
        // The notifier's limit of 2 s is well below Settle, so it gives up before the test's own
        // wait does.
        service.Notifier = new DBusDesktopNotifier(host.Log, address, TimeSpan.FromSeconds(2));
        service.Schedule("Snorvik Arena", "Come back", TimeSpan.Zero);

        var delivered = service.DeliverDue();
        await delivered.WaitAsync(Settle);
        Assert.True(host.Log.Contains("Local notification (no desktop notification service): Snorvik Arena - Come back"));
        // Nothing was shown, so no id is kept, and the cancel that follows must cope with that.
        Assert.Empty(service.Shown);
        service.CancelAll();
    }

    [Fact]
    public async Task ABusThatNeverAnswersIsGivenUpWithinTheTimeLimit()
    {
        // Port 0 lets the system pick a free port, which is read back for the bus address.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Not awaited: the connection opens, but no byte ever answers the D-Bus handshake, so only
        // the notifier's limit can end the attempt.
        var accepting = listener.AcceptSocketAsync(); // accepts and then stays silent

        using var host = Host();
        var notifier = new DBusDesktopNotifier(host.Log, $"tcp:host=127.0.0.1,port={port}", TimeSpan.FromMilliseconds(300));
        var clock = Stopwatch.StartNew();
        var show = notifier.ShowAsync("Snorvik Arena", "Title", "Text", NotificationImportance.High);

        // Null means that no notification id was obtained; the failure is reported by the return
        // value and the log, not by an exception.
        Assert.Null(await show.WaitAsync(Settle));
        // Far above the 300 ms limit, to allow for a slow machine, yet below the 10 s of Settle.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5));
        Assert.Contains(host.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Cannot reach the D-Bus session bus", StringComparison.Ordinal));
        notifier.Dispose();
        // The accepted socket belongs to the test and is closed here. Awaiting only a completed
        // accept avoids hanging if no connection came.
        if (accepting.IsCompletedSuccessfully) (await accepting).Dispose();
    }
}
