/// <summary>What the dialogue pointers ask of the basement: where the player is, and the two elevator control panels.</summary>
public interface IPointerBasement
{
    bool IsPlayerInBasement();

    /// <summary>The basement's elevator control panel; none when the field has no elevator.</summary>
    GameEntity? BasementControlPanel { get; }

    /// <summary>The home's elevator control panel; none when the field has no elevator.</summary>
    GameEntity? AtticControlPanel { get; }
}
