/// <summary>A tap on a closed sector with a lock icon starts the sector's unlock; when it does, the tap is used up.</summary>
public sealed class SectorTapHandler : ITapHandler
{
    private static readonly Quillmoor.Ecs.IMatcher<GameEntity> Sectors = GameMatcher.AllOf(GameMatcher.SectorData, GameMatcher.EntityData, GameMatcher.EntityID);

    private readonly TapActions _actions;

    public SectorTapHandler(TapActions actions) => _actions = actions;

    public bool OnTap(GameEntity tapped)
    {
        if (!tapped.hasSectorData || tapped.isOpenedSector || !tapped.hasEntityID || string.IsNullOrEmpty(tapped.entityID.EntityID))
        {
            return false;
        }
        var withIcon = _actions.Contexts.game.GetGroup(Sectors).GetEntities()
            .FirstOrDefault(s => s.entityID.EntityID == tapped.entityID.EntityID && s.sectorData.SectorData is { HasIcon: true });
        if (withIcon is not { hasLockedSectorIcon: true })
        {
            return false;
        }
        return withIcon.lockedSectorIcon.LockedSectorIcon.CheckSectorStatus();
    }
}
