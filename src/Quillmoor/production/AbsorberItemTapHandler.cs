/// <summary>A figure that an open absorber takes at its level offers to feed it.</summary>
public sealed class AbsorberItemTapHandler : ITapHandler
{
    /// <summary>
    /// An absorber that is locked by a tile, a sector or mist is left out, so it can't cause the
    /// callout.
    /// </summary>
    private static readonly Quillmoor.Ecs.IMatcher<GameEntity> OpenAbsorbers =
        GameMatcher.AllOf(GameMatcher.AbsorberData).NoneOf(GameMatcher.LockedTile, GameMatcher.LockedBySector, GameMatcher.LockedByMist);

    private readonly TapActions _actions;

    public AbsorberItemTapHandler(TapActions actions) => _actions = actions;

    /// <summary>
    /// The result is false on every path, even after the callout is shown, so callers can't learn
    /// from it whether anything happened.
    /// </summary>
    public bool OnTap(GameEntity tapped)
    {
        if (!tapped.hasEntityData || tapped.entityData.EntityData is not FigureData { IsAbsorberItem: true } || !tapped.hasFigureParameters)
        {
            return false;
        }
        var id = tapped.figureParameters.FigureId;
        // One open absorber accepting the figure id is enough; with none, nothing is shown.
        if (_actions.Contexts.game.GetGroup(OpenAbsorbers).GetEntities().Any(a => TouchDownInputSystem.AbsorberTakes(a, id)))
        {
            _actions.ShowCallout(tapped, PopupType.FillAbsorberCallout);
        }
        return false;
    }
}
