/*
 * Shows and closes desktop notifications by calling the session bus's notification service.
 * ShowAsync and CloseAsync both get a connection from ConnectAsync, build a message with
 * NotifyCall or CloseCall and wait for the reply within the timeout. The connection opens on first
 * use and is shared by later calls; a failed call hands it to Drop, and the next call opens
 * another. The semaphore guards the connection and the disposed flag, but is not held while a
 * notification call is in flight.
 */
using Tmds.DBus.Protocol;

namespace Platform.Notifications;

/// <summary>
/// Desktop notifications over the D-Bus session bus (the freedesktop notifications interface). Every bus step is
/// bounded in time; without a bus, or when the service fails, the reason is logged and nothing is thrown.
/// </summary>
public sealed class DBusDesktopNotifier : IDesktopNotifier, IDisposable
{
    public const string SERVICE = "org.freedesktop.Notifications";
    public const string OBJECT_PATH = "/org/freedesktop/Notifications";

    /// <summary>
    /// Limits the connect and the reply wait separately, so with 3 seconds a first ShowAsync can
    /// spend about 6, plus any wait for the gate.
    /// </summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(3);

    private readonly EngineLog log;
    private readonly string? address;
    private readonly TimeSpan timeout;
    /// <summary>
    /// A semaphore rather than a lock, because ConnectAsync awaits while holding it.
    /// </summary>
    private readonly SemaphoreSlim gate = new(1, 1);
    private DBusConnection? connection;
    private bool disposed;

    /// <param name="address">A bus address; null takes the session bus of the environment.</param>
    public DBusDesktopNotifier(EngineLog log, string? address = null, TimeSpan? timeout = null)
    {
        this.log = log;
        this.address = address ?? DBusAddress.Session;
        this.timeout = timeout ?? DefaultTimeout;
    }

    public async Task<uint?> ShowAsync(string appName, string title, string text, NotificationImportance importance)
    {
        var bus = await ConnectAsync().ConfigureAwait(false);
        if (bus is null) return null;
        try
        {
            var call = NotifyCall(bus, appName, title, text, importance);
            // The reply body is one unsigned integer, the id that CloseAsync later takes.
            // WaitAsync throws on timeout without cancelling the call, so a late notification may
            // still appear although null was returned.
            return await bus.CallMethodAsync(call, static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null).WaitAsync(timeout).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            log.Warning($"Desktop notification failed: {e.GetType().Name}: {e.Message}");
            Drop(bus);
            return null;
        }
    }

    public async Task CloseAsync(uint id)
    {
        var bus = await ConnectAsync().ConfigureAwait(false);
        if (bus is null) return;
        try
        {
            await bus.CallMethodAsync(CloseCall(bus, id)).WaitAsync(timeout).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            log.Warning($"Closing desktop notification {id} failed: {e.GetType().Name}: {e.Message}");
            Drop(bus);
        }
    }

    public void Dispose()
    {
        // Waits for a connection attempt in progress, so that its result is stored first and then
        // disposed here.
        gate.Wait();
        try
        {
            disposed = true;
            connection?.Dispose();
            connection = null;
        }
        finally
        {
            gate.Release();
        }
    }

    /// <summary>The open connection, or a new one within the time limit; null (and a logged reason) without a bus.</summary>
    private async Task<DBusConnection?> ConnectAsync()
    {
        if (string.IsNullOrEmpty(address))
        {
            log.Info("No D-Bus session bus: desktop notifications are not available.");
            return null;
        }

        await gate.WaitAsync().ConfigureAwait(false);
        try
        {
            // Checked under the gate, so no connection is opened after Dispose; callers just get
            // null.
            if (disposed) return null;
            if (connection is not null) return connection;
            var fresh = new DBusConnection(address);
            try
            {
                await fresh.ConnectAsync().AsTask().WaitAsync(timeout).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                fresh.Dispose();
                log.Warning($"Cannot reach the D-Bus session bus ({e.GetType().Name}: {e.Message}): desktop notifications are not available.");
                return null;
            }

            // Stored only once connected, so a failed attempt leaves the field null and the next
            // call tries again.
            connection = fresh;
            return fresh;
        }
        finally
        {
            gate.Release();
        }
    }

    /// <summary>Forgets a connection that failed, so the next notification connects afresh.</summary>
    private void Drop(DBusConnection bus)
    {
        gate.Wait();
        try
        {
            // Two calls can fail on the same connection. The first clears the field and disposes
            // it; the second finds null or a newer connection here and leaves that alone.
            if (!ReferenceEquals(connection, bus)) return;
            connection = null;
        }
        finally
        {
            gate.Release();
        }

        bus.Dispose();
    }

    private static MessageBuffer NotifyCall(DBusConnection bus, string appName, string title, string text, NotificationImportance importance)
    {
        using var writer = bus.GetMessageWriter();
        // The signature fixes the order and types of the writes below: s, u, s, s, s, as, a{sv},
        // i. Change both together.
        writer.WriteMethodCallHeader(SERVICE, OBJECT_PATH, SERVICE, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(appName);
        writer.WriteUInt32(0); // a new notification, replacing none
        writer.WriteString(""); // no icon
        writer.WriteString(title);
        writer.WriteString(text);
        writer.WriteArray(Array.Empty<string>()); // no actions
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        // Urgency must be a byte variant: 0 is low, 1 is normal. Importance above Default also
        // sends 1, never 2 (critical).
        writer.WriteVariantByte(importance >= NotificationImportance.Default ? (byte)1 : (byte)0);
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1); // the desktop's own display time
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseCall(DBusConnection bus, uint id)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(SERVICE, OBJECT_PATH, SERVICE, "CloseNotification", "u", MessageFlags.None);
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }
}
