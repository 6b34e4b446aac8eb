namespace Platform.Notifications;

/// <summary>How loudly a channel's notifications announce themselves, numbered as mobile platforms number it.</summary>
public enum NotificationImportance
{
    None = 0,
    Min = 1,
    Low = 2,
    Default = 3,
    High = 4,
}
