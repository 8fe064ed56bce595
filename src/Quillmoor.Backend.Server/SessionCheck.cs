namespace Quillmoor.Backend.Server;

/// <summary>What the session check of a call found: why the call was refused for its credentials, or none.</summary>
internal sealed class SessionCheck
{
    public volatile BackendError? Refusal;
}
