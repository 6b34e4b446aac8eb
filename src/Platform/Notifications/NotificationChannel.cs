namespace Platform.Notifications;

/// <summary>A notification channel: every notification is sent on one.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);
