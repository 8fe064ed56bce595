using Quillmoor.Ecs;

/// <summary>Which absorber on the open field would take a figure now.</summary>
public static class AbsorberChoice
{
    private static readonly IMatcher<GameEntity> OpenAbsorbers =
        GameMatcher.AllOf(GameMatcher.AbsorberData).NoneOf(GameMatcher.LockedTile, GameMatcher.LockedBySector, GameMatcher.LockedByMist);

    /// <summary>
    /// Whether the absorber's feed would take the figure: its current level lists it, and it is not at its last level
    /// unless it rewards every feeding.
    /// </summary>
    public static bool WouldFeed(GameEntity absorber, string? figureId)
    {
        var component = absorber.absorberData;
        return component.AbsorberData is { } data && (!component.IsMaxLevel || data.RewardOnFeed)
            && data.AbsorberLevels.TryGetValue(component.CurrentLevel, out var level)
            && level?.AbsorberFigures?.Values.Any(f => f?.FigureID == figureId) == true;
    }

    /// <summary>
    /// The first absorber in the world's order whose feed would take the figure; none when no absorber would. An
    /// absorber in a room not open yet or under mist is out of reach: its cell carries the lock, not the absorber.
    /// </summary>
    public static GameEntity? For(GameContext game, string? figureId) =>
        game.GetGroup(OpenAbsorbers).GetEntities().FirstOrDefault(a => WouldFeed(a, figureId) && !a.IsInClosedRoom() && !UnderMist(a));

    private static bool UnderMist(GameEntity absorber) =>
        absorber.hasCurrentTile && absorber.currentTile.CurrentTileEntity is { isLockedByMist: true };
}
