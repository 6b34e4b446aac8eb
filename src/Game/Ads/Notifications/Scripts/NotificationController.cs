namespace Game.Ads.Notifications.Scripts;

/// <summary>Sets up the local notifications when its scene starts: places the reminder object and clears what an earlier run left.</summary>
public class NotificationController : Behaviour
{
    public SceneObject? NotificationsPrefab;

    /// <summary>Seconds; kept for the scene, nothing reads it.</summary>
    public float DelayInRequest = 4f;

    protected override void Start()
    {
        if (NotificationsPrefab is not null) Instantiate(NotificationsPrefab, Transform);
        LocalNotificationService.Instance.Initialize(cancelPending: true);
    }
}
