using Microsoft.Xna.Framework;

/// <summary>A named route of arriving cars and the world point where its cars appear.</summary>
public sealed record ParkingRoots(string RootID, Vector2 SpawnPoint);
