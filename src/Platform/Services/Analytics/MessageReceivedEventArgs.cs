/*
 * Hands one PushMessage from MessagingService.Deliver to its listeners, which share this instance.
 */
namespace Platform.Services.Analytics;

public sealed class MessageReceivedEventArgs(PushMessage message) : EventArgs
{
    public PushMessage Message { get; } = message;
}
