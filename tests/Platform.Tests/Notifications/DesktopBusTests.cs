/*
 * Runs the notification service against a real dbus-daemon, with FakeNotificationServer answering
 * in place of a desktop. xUnit calls InitializeAsync before and DisposeAsync after each test on a
 * fresh instance, so the tests share neither a bus nor recorded calls. Where the daemon cannot be
 * started, the field stays null and SkipWithoutBus, which has to come first in a test, skips it.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Platform.Tests.Notifications;

/// <summary>Notifications through a private session bus (dbus-daemon) with a fake desktop notification service on it.</summary>
public sealed class DesktopBusTests : IAsyncLifetime
{
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(10);

    private readonly FakeNotificationServer server = new();
    private Process? daemon;
    private DBusConnection? serverConnection;
    private string address = "";

    public async Task InitializeAsync()
    {
        var start = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, UseShellExecute = false };
        // Without forking, the started process is the daemon itself and can be killed later; the
        // address goes to descriptor 1, the redirected output.
        foreach (var arg in new[] { "--session", "--nofork", "--nopidfile", "--print-address=1" }) start.ArgumentList.Add(arg);
        try
        {
            daemon = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return; // no dbus-daemon on this machine: the tests report themselves skipped
        }

        address = (await daemon!.StandardOutput.ReadLineAsync().WaitAsync(Settle))?.Trim() ?? "";
        serverConnection = new DBusConnection(address);
        await serverConnection.ConnectAsync();
        // The handler is added before the name is requested, so whoever finds the service by name
        // also finds it answering.
        serverConnection.AddMethodHandler(server);
        await serverConnection.RequestNameAsync(DBusDesktopNotifier.SERVICE);
    }

    private void SkipWithoutBus() =>
        Skip.If(daemon is null, "dbus-daemon is not installed (apt-get install dbus-daemon); .ci/run installs it.");

    /// <summary>
    /// Copes with a setup that stopped early: the connection and the daemon may each be null.
    /// </summary>
    public Task DisposeAsync()
    {
        serverConnection?.Dispose();
        if (daemon is { HasExited: false }) daemon.Kill();
        daemon?.Dispose();
        return Task.CompletedTask;
    }

    [SkippableFact]
    public async Task ADueNotificationGoesToTheDesktopServiceAndCancellingClosesIt()
    {
        SkipWithoutBus();
        using var host = TestScene.Host(_ => { });
        var service = LocalNotificationService.Instance;
        service.Notifier = new DBusDesktopNotifier(host.Log, address);
        service.Initialize(cancelPending: true);
        service.Schedule("Snorvik Arena", "Your Snorviks miss you", TimeSpan.FromMinutes(1));
        host.StepSeconds(61f);
        await service.Settled().WaitAsync(Settle);

        // The last two values are the urgency and the timeout, in the order the fake server
        // records them.
        Assert.Equal(("Snorvik Arena", "Snorvik Arena", "Your Snorviks miss you", (byte)1, -1), Assert.Single(server.Notified));
        // The fake server counts up from 41 before it replies, so its first id is 42.
        Assert.Equal(42u, Assert.Single(service.Shown));
        Assert.True(host.Log.Contains("Local notification shown: Snorvik Arena - Your Snorviks miss you"));

        service.Initialize(cancelPending: true);
        await service.Settled().WaitAsync(Settle);
        Assert.Equal(42u, Assert.Single(server.Closed));
    }

    [SkippableFact]
    public async Task ABusWithoutANotificationServiceIsLoggedAndTheNotificationGoesToTheLog()
    {
        SkipWithoutBus();
        // The daemon keeps running, so connecting still works and it is the call to the unowned
        // name that fails.
        serverConnection!.Dispose(); // the service leaves the bus
        using var host = TestScene.Host(_ => { });
        var service = LocalNotificationService.Instance;
        service.Notifier = new DBusDesktopNotifier(host.Log, address);
        service.Schedule("Snorvik Arena", "Come back", TimeSpan.Zero);
        await service.DeliverDue().WaitAsync(Settle);

        Assert.Contains(host.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Desktop notification failed", StringComparison.Ordinal));
        Assert.True(host.Log.Contains("Local notification (no desktop notification service): Snorvik Arena - Come back"));
    }
}
