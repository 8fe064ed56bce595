namespace Quillmoor.Backend.Server;

/// <summary>An install signed in to the server: its connection to the backend and the secret it signed in with.</summary>
internal sealed record ServerSession(IGameBackend Client, InstallSecret Secret);
