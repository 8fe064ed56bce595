/// <summary>The free cells of the player's floor that a produced item may take.</summary>
public static class FreeFieldCells
{
    public static int Count(GameContext game, IBasementFloor? basement) =>
        game.GetFreeCells(basement?.IsPlayerInBasement ?? false)
            .Count(t => t.hasTilePosition && t.hasTileParameters && t.tileParameters.IsFigureSpaceTile);
}
