/// <summary>Schedules and cancels the local notifications. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class PushNotificationController
{
    public PushNotificationController(ApiController api, AndroidPushNotificationProvider provider, PushNotificationConfig config)
    {
        NotYetBuilt.Log("PushNotificationController.ctor");
    }

    public void CancelAllNotifications()
    {
        NotYetBuilt.Log("PushNotificationController.CancelAllNotifications");
    }

    public void CreatedNotification(string location)
    {
        NotYetBuilt.Log("PushNotificationController.CreatedNotification");
    }

    public void RemoveCurrentLocationNotification(string sceneName)
    {
        NotYetBuilt.Log("PushNotificationController.RemoveCurrentLocationNotification");
    }

    public void SaveNotification(string sceneName, string location)
    {
        NotYetBuilt.Log("PushNotificationController.SaveNotification");
    }
}
