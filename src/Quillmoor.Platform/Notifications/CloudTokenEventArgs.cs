namespace Quillmoor.Platform.Notifications;

/// <summary>A registration token issued by the cloud-messaging service.</summary>
public sealed class CloudTokenEventArgs(string token) : EventArgs
{
    /// <summary>The token; hand it to the backend, never to the log.</summary>
    public string Token { get; } = token;
}
