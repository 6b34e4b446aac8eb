namespace Game.Ads.Notifications.Scripts;

/// <summary>The reminder texts a local notification picks from.</summary>
public sealed class AppNotifications
{
    public string[] Notifications = Array.Empty<string>();
}
