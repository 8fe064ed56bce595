using Microsoft.Xna.Framework;

/// <summary>
/// Which floor of the home the player looks at and where its elevator stands: the input, the characters' camera and
/// the collections ask it, while the basement that rides between the floors sits far above them.
/// </summary>
public interface IBasementFloor
{
    /// <summary>Whether the player is in the basement of the home now (never in a travel or a friend's home).</summary>
    bool IsPlayerInBasement { get; }

    /// <summary>The basement's elevator control panel, once the level placed it.</summary>
    GameEntity? BasementControlPanel { get; }

    /// <summary>The attic's elevator control panel, once the level placed it.</summary>
    GameEntity? AtticControlPanel { get; }

    /// <summary>The basement's and the attic's elevator end points, when both panels stand on the field.</summary>
    (Vector2 Basement, Vector2 Attic)? Elevators { get; }
}
