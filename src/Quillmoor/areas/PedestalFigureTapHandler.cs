/// <summary>A figure that a free pedestal takes offers to be placed there when tapped.</summary>
public sealed class PedestalFigureTapHandler : ITapHandler
{
    /// <summary>
    /// Pedestals locked by a sector or by mist are left out, so they never count as a place for the
    /// figure.
    /// </summary>
    private static readonly Quillmoor.Ecs.IMatcher<GameEntity> Pedestals =
        GameMatcher.AllOf(GameMatcher.PedestalParameters).NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist);

    private static readonly Quillmoor.Ecs.IMatcher<GameEntity> Figures =
        GameMatcher.AllOf(GameMatcher.EntityData).NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist);

    private readonly TapActions _actions;

    public PedestalFigureTapHandler(TapActions actions) => _actions = actions;

    public bool OnTap(GameEntity tapped)
    {
        if (!tapped.hasEntityData || tapped.entityData.EntityData is not FigureData figure || figure.EntityType != "Figure"
            || figure.EntityID == FirstLaunchSectors.EntranceCarsId || figure.IsOnPlatform || !tapped.hasFigureParameters)
        {
            return false;
        }
        var id = tapped.figureParameters.FigureId;
        var game = _actions.Contexts.game;
        // A pedestal accepts the figure when its list holds the figure's id; a null list accepts
        // nothing.
        var accepting = game.GetGroup(Pedestals).GetEntities()
            .Where(p => p.pedestalParameters.FigureDataList?.Any(d => d.FigureID == id) == true).ToList();
        var copiesOnPlatforms = game.GetAllGameEntityByID(figure.EntityID, Figures)
            .Count(c => c.entityData.EntityData is FigureData { IsOnPlatform: true });
        // Compares places with copies already standing: two accepting pedestals and one placed
        // copy go on (2 > 1), while two placed copies stop here, as does a figure no pedestal
        // accepts (0 <= 0).
        if (accepting.Count <= copiesOnPlatforms)
        {
            return false;
        }
        if (tapped.isClicked || tapped.isOnAction || tapped.isReadyForCollect || tapped.isReadyForFreeTimerDrop || tapped.isHelperWorking
            || tapped.isInQue || tapped.hasAbsorberData || _actions.IsDragging)
        {
            return false;
        }
        // The count above includes pedestals on locked tiles, so at least one accepting pedestal
        // must also have an unlocked tile.
        if (accepting.Any(p => !p.isLockedTile))
        {
            _actions.ShowCallout(tapped, PopupType.PlacePedestalMenu);
        }
        // False even after the callout is shown, so the tap is not reported as used up.
        return false;
    }
}
