using System.Security.Cryptography;

namespace Quillmoor.Platform.Notifications;

/// <summary>
/// The cloud-messaging service of this machine. It issues a random token per run (kept in memory only),
/// renews it on demand, and delivers the messages handed to <see cref="DeliverAsync"/> (from the debug
/// panel or a test). The events are raised on the calling thread.
/// </summary>
public sealed class LocalCloudMessaging : ICloudMessaging
{
    private const string Service = "cloud-messaging service";

    private readonly object _gate = new();
    private string? _token;

    public event EventHandler<CloudTokenEventArgs>? TokenReceived;

    public event EventHandler<CloudMessageEventArgs>? MessageReceived;

    public PlatformFailSwitch FailSwitch { get; } = new();

    /// <summary>Whether a token has been issued in this run.</summary>
    public bool HasToken
    {
        get { lock (_gate) return _token is not null; }
    }

    public async Task<PlatformResult> StartAsync()
    {
        if (await FailSwitch.FailureAsync(Service).ConfigureAwait(false) is { } failure) return PlatformResult.Fail(failure);
        string token;
        lock (_gate) token = _token ??= NewToken();
        TokenReceived?.Invoke(this, new CloudTokenEventArgs(token));
        return PlatformResult.Ok;
    }

    /// <summary>Replaces the token by a new one and announces it, as the service does now and then.</summary>
    public async Task<PlatformResult> RenewTokenAsync()
    {
        if (await FailSwitch.FailureAsync(Service).ConfigureAwait(false) is { } failure) return PlatformResult.Fail(failure);
        string token;
        lock (_gate) token = _token = NewToken();
        TokenReceived?.Invoke(this, new CloudTokenEventArgs(token));
        return PlatformResult.Ok;
    }

    /// <summary>Delivers a message as if it came from the service; only after the service has started.</summary>
    public async Task<PlatformResult> DeliverAsync(string from, IReadOnlyDictionary<string, string> data)
    {
        if (await FailSwitch.FailureAsync(Service).ConfigureAwait(false) is { } failure) return PlatformResult.Fail(failure);
        if (!HasToken) return PlatformResult.Fail(PlatformErrorCode.InvalidRequest, "The service has not started.");
        MessageReceived?.Invoke(this, new CloudMessageEventArgs(from, new Dictionary<string, string>(data)));
        return PlatformResult.Ok;
    }

    private static string NewToken() => Convert.ToHexString(RandomNumberGenerator.GetBytes(32)).ToLowerInvariant();
}
