/*
 * Creates the notification controller together with the reminder template it uses, and returns the
 * controller.
 */
namespace Game.Scenes;

/// <summary>The notification controller and the reminder it places, with the reminder texts.</summary>
public static class NotificationSetup
{
    public static readonly string[] Reminders =
    {
        "Your Snorviks kept earning while you were away. Come and collect it!",
        "A legendary Snorvik is waiting in the arena. Grab it before the guards wake up!",
        "Your bases are full of cash. Step on the plates and collect it!",
        "New bases are waiting to be unlocked. Come back and grow your collection!",
        "The guards are dozing. Time to sneak a rare Snorvik home!",
    };

    public static NotificationController Add()
    {
        // Made as a template rather than an ordinary scene object, since the controller takes it
        // as its prefab below.
        var reminder = SceneObject.CreateTemplate("App Notification");
        var notification = reminder.AddComponent<AppNotification>();
        // Cloned so that edits to this notification's texts leave the shared Reminders array as it
        // is.
        notification.messeges = new AppNotifications { Notifications = (string[])Reminders.Clone() };

        var obj = new SceneObject("Notification Controller");
        var controller = obj.AddComponent<NotificationController>();
        controller.NotificationsPrefab = reminder;
        return controller;
    }
}
