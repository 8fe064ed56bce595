namespace Quillmoor.Backend.Credentials;

/// <summary>
/// This installation's sign-in: a random install id and a random secret. Neither comes from the device,
/// so knowing the machine does not give its account away.
/// </summary>
public sealed record InstallCredentials(string InstallId, string Secret)
{
    // The secret is a credential: keep it out of anything that prints the record.
    public override string ToString() => $"InstallCredentials {{ InstallId = {InstallId} }}";
}
