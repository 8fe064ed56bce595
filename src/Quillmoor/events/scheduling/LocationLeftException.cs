/// <summary>
/// An event's content that arrived after the scene that asked for it was left: it is kept in the data folder, and the
/// event's start ends without it, as when a download fails, so that nothing of it is laid in the next scene's world.
/// </summary>
public sealed class LocationLeftException(string message) : Exception(message);
