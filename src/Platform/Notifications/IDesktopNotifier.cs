namespace Platform.Notifications;

/// <summary>The desktop's notification service, as the local-notification service uses it. Called from any thread.</summary>
public interface IDesktopNotifier
{
    /// <summary>Shows a notification; the desktop's id for it, or null when there is no service to show it (the reason logged).</summary>
    Task<uint?> ShowAsync(string appName, string title, string text, NotificationImportance importance);

    /// <summary>Takes a shown notification away; failures are logged, never thrown.</summary>
    Task CloseAsync(uint id);
}
