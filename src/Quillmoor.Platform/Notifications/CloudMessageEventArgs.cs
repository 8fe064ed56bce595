namespace Quillmoor.Platform.Notifications;

/// <summary>A message that arrived through the cloud-messaging service.</summary>
public sealed class CloudMessageEventArgs(string from, IReadOnlyDictionary<string, string> data) : EventArgs
{
    /// <summary>Who sent the message.</summary>
    public string From { get; } = from;

    public IReadOnlyDictionary<string, string> Data { get; } = data;
}
