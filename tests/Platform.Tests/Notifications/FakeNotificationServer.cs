/*
 * Stands in for the desktop's notification service: the connection hands it each call on its
 * object path, it checks interface, member and signature, records the arguments and replies.
 * Anything it does not recognise gets an unknown-method error, so a client sending the wrong
 * signature fails visibly.
 */
using Tmds.DBus.Protocol;

namespace Platform.Tests.Notifications;

/// <summary>A desktop notification service on a private bus: answers Notify with increasing ids and records what it was sent.</summary>
internal sealed class FakeNotificationServer : IPathMethodHandler
{
    /// <summary>
    /// Incremented before use, so the first notification gets id 42.
    /// </summary>
    private uint nextId = 41;

    public List<(string App, string Summary, string Body, byte Urgency, int Timeout)> Notified { get; } = new();

    public List<uint> Closed { get; } = new();

    public string Path => DBusDesktopNotifier.OBJECT_PATH;

    public bool HandlesChildPaths => false;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != DBusDesktopNotifier.SERVICE)
        {
            context.ReplyUnknownMethodError();
            return default;
        }

        switch (request.MemberAsString)
        {
            case "Notify" when request.SignatureAsString == "susssasa{sv}i":
            {
                // The reader only moves forward, so values are read in signature order; the
                // results nobody checks are still read to reach the ones behind them.
                var r = request.GetBodyReader();
                var app = r.ReadString();
                r.ReadUInt32();
                r.ReadString();
                var summary = r.ReadString();
                var body = r.ReadString();
                r.ReadArrayOfString();
                var hints = r.ReadDictionaryOfStringToVariantValue();
                var timeout = r.ReadInt32();
                // A call without an urgency hint throws here and is not recorded. The lock keeps
                // concurrent handler calls from corrupting the list.
                lock (Notified) Notified.Add((app, summary, body, hints["urgency"].GetByte(), timeout));
                using var writer = context.CreateReplyWriter("u");
                writer.WriteUInt32(++nextId);
                context.Reply(writer.CreateMessage());
                break;
            }

            case "CloseNotification" when request.SignatureAsString == "u":
            {
                var id = request.GetBodyReader().ReadUInt32();
                lock (Closed) Closed.Add(id);
                // The reply has no body, but it still has to be sent for the caller's wait to end.
                using var writer = context.CreateReplyWriter(null);
                context.Reply(writer.CreateMessage());
                break;
            }

            default:
                context.ReplyUnknownMethodError();
                break;
        }

        return default;
    }
}
