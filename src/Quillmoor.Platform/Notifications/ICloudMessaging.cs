namespace Quillmoor.Platform.Notifications;

/// <summary>The cloud-messaging service: it issues registration tokens and delivers messages, both through events.</summary>
public interface ICloudMessaging
{
    /// <summary>Raised whenever a token is issued: at the first start and at every renewal.</summary>
    event EventHandler<CloudTokenEventArgs>? TokenReceived;

    /// <summary>Raised when a message arrives.</summary>
    event EventHandler<CloudMessageEventArgs>? MessageReceived;

    /// <summary>Starts the service; a token follows through <see cref="TokenReceived"/>.</summary>
    Task<PlatformResult> StartAsync();
}
