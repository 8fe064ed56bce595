namespace Quillmoor.Backend.Remote;

/// <summary>Where the backend server is and how long a call may take.</summary>
public sealed class RemoteBackendOptions(Uri address)
{
    /// <summary>The server's address, e.g. http://127.0.0.1:5080/.</summary>
    public Uri Address { get; } = address;

    /// <summary>
    /// Other servers that share the first one's store, tried in turn when the one in use cannot be reached: any of
    /// them answers a game signed in on another.
    /// </summary>
    public IReadOnlyList<Uri> OtherAddresses { get; init; } = [];

    /// <summary>How long a call may take before it fails with RequestTimeout.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Makes every call of the client fail while set, as the embedded backend's switch does.</summary>
    public BackendFailSwitch FailSwitch { get; init; } = new();

    /// <summary>Reads a server address given on the command line; only http and https addresses are taken.</summary>
    public static bool TryParseAddress(string? text, out Uri address)
    {
        address = null!;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || !string.IsNullOrEmpty(parsed.Query) || !string.IsNullOrEmpty(parsed.UserInfo))
        {
            return false;
        }
        address = new Uri(parsed.GetLeftPart(UriPartial.Path).TrimEnd('/') + "/");
        return true;
    }
}
