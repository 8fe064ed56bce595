using Microsoft.Xna.Framework;

/// <summary>
/// Where the camera goes to show a character or the butler: to it, unless it is on the other floor, when the camera
/// goes to the control panel of the floor the player is on, from which the player takes the elevator over. Rows below
/// the attic's first row are the basement's.
/// </summary>
public static class FloorCameraTarget
{
    /// <summary>The tile row that parts the basement (below it) from the home's floor above.</summary>
    public const int AtticRow = 60;

    public static Vector2 Of(GameEntity character, Vector2 position, IBasementFloor? basement) =>
        basement is null ? position : Of(character, position, basement.IsPlayerInBasement, basement.BasementControlPanel, basement.AtticControlPanel);

    public static Vector2 Of(GameEntity character, Vector2 position, bool playerInBasement, GameEntity? basementPanel, GameEntity? atticPanel)
    {
        if (!character.hasTilePosition)
        {
            return position;
        }
        var row = character.tilePosition.Position.Y;
        var panel = playerInBasement && row < AtticRow ? basementPanel
            : !playerInBasement && row > AtticRow ? atticPanel
            : null;
        return panel is { hasTilePosition: true } ? panel.tilePosition.Position : position;
    }
}
