/// <summary>The field look-ups the travel checks share: figures counted by id, and clothes worn by their mannequin.</summary>
public static class TravelRules
{
    public static int CountFieldFigures(GameContext game, string? entityId) =>
        game.GetGroup(GameMatcher.AllOf(GameMatcher.FigureParameters, GameMatcher.EntityID)).GetEntities()
            .Count(e => e.entityID.EntityID == entityId);

    /// <summary>The mannequin a cloth belongs to: the first one on the field with the cloth's mannequin id.</summary>
    public static GameEntity? FindDummy(GameContext game, string? dummyId) =>
        dummyId is null ? null : game.GetGameEntityByID(dummyId, GameMatcher.DummyData);

    /// <summary>Whether the figure is a cloth that its mannequin wears at its top level.</summary>
    public static bool IsClothOnDummy(GameContext game, string? figureId) =>
        game.GetEntityData(figureId) is FigureData figure && IsClothOnDummy(game, figure);

    public static bool IsClothOnDummy(GameContext game, FigureData cloth)
    {
        if (FindDummy(game, cloth.ClothesData?.DummyID) is not { } dummy || dummy.dummyData.DummyData is not { } worn)
        {
            return false;
        }
        var entry = worn.Values.FirstOrDefault(c => c?.ClothID == cloth.EntityID);
        return entry is { IsMaxLevel: true };
    }
}
