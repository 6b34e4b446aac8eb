namespace Platform.Notifications;

/// <summary>A notification waiting for its time (local time of the device).</summary>
public sealed record ScheduledNotification(int Id, NotificationChannel Channel, string Title, string Text, DateTime FireTime);
