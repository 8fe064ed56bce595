/// <summary>
/// The elevator's side of a new tile: the entity world gives each placed tile its kind's components and lets the
/// basement, which sits far above it, mark the elevator's end points and control panels among them.
/// </summary>
public interface IElevatorTiles
{
    /// <summary>Marks a new tile of the field as an elevator tile or a control panel when its record is one.</summary>
    void SettupElevatorTiles(TileData data, GameEntity tile);
}
