namespace Game.Ads.Notifications.Scripts;

/// <summary>
/// Leaves one reminder with the notification service when the app goes to the background and clears it when
/// the player comes back. Losing focus and minimising both count as leaving, once per absence.
/// </summary>
public class AppNotification : Behaviour
{
    public AppNotifications? messeges;
    public string messege = "";
    public int index;

    /// <summary>Minutes until the reminder shows.</summary>
    public int NotificationTime = 1;

    private bool away;

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) ComeBack();
        else GoAway();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) GoAway();
        else ComeBack();
    }

    private void ComeBack()
    {
        away = false;
        LocalNotificationService.Instance.Initialize(cancelPending: true);
    }

    private void GoAway()
    {
        if (away) return;
        away = true;
        var texts = messeges?.Notifications;
        if (texts is null || texts.Length == 0) return;
        index = Rng.Range(0, texts.Length);
        messege = texts[index];
        LocalNotificationService.Instance.Schedule(App.ProductName, messege, TimeSpan.FromMinutes(NotificationTime));
    }
}
