/// <summary>The device's push provider. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class AndroidPushNotificationProvider
{
    public AndroidPushNotificationProvider(ApiController api)
    {
        NotYetBuilt.Log("AndroidPushNotificationProvider.ctor");
    }
}
