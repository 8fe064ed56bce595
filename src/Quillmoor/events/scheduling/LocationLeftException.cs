/// <summary>
/// An event's content that arrived after the scene that asked for it was left: it is kept with that location's records
/// and in the data folder, and nothing of it is laid in the next scene's world.
/// </summary>
public sealed class LocationLeftException(string message) : Exception(message);
