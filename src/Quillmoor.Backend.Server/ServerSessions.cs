using System.Collections.Concurrent;

namespace Quillmoor.Backend.Server;

/// <summary>
/// The signed-in installs, by install id. A call is answered for an install only with the secret it signed in
/// with; each install's connection acts for its own account, so the backend's checks of who may read and change
/// what hold for every call.
/// </summary>
internal sealed class ServerSessions
{
    private readonly ConcurrentDictionary<string, ServerSession> _sessions = new(StringComparer.Ordinal);

    public int Count => _sessions.Count;

    /// <summary>The session of an install, or why the call is refused.</summary>
    public (ServerSession? Session, BackendError? Refusal) Find(string installId, string secret)
    {
        if (!_sessions.TryGetValue(installId, out var session))
            return (null, new BackendError(BackendErrorCode.NotAuthenticated, "Not signed in."));
        return session.Secret.Matches(secret)
            ? (session, null)
            : (null, new BackendError(BackendErrorCode.InvalidCredentials, "The install secret does not match this install id."));
    }

    /// <summary>The session an install signed in with now; it replaces an earlier one.</summary>
    public void Put(string installId, ServerSession session) => _sessions[installId] = session;
}
