namespace Quillmoor.Backend.Server;

/// <summary>An install signed in to the server: the player it signed in as and a connection to the backend acting for them.</summary>
internal sealed record ServerSession(string PlayerId, IGameBackend Client);
