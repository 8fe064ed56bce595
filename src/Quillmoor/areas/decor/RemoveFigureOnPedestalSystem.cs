/*
 * Answers FigureOnTile leaving a pedestal by calling CreatePallet with the player's current
 * location, the counterpart of DeletePalletSystem, which takes the pallet away when a figure
 * arrives.
 */
using Quillmoor.Ecs;

/// <summary>A pedestal that lost its figure gets its pallet back, special platforms included.</summary>
public sealed class RemoveFigureOnPedestalSystem : ReactiveSystem<GameEntity>
{
    private readonly AreaServices _areas;

    public RemoveFigureOnPedestalSystem(Contexts contexts, AreaServices areas)
        : base(contexts.game)
    {
        _areas = areas;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.FigureOnTile.Removed());

    /// <summary>
    /// The state is checked again here, so a pedestal that has already received another figure gets
    /// no pallet.
    /// </summary>
    protected override bool Filter(GameEntity entity) =>
        entity.hasEntityView && entity.hasTileID && entity.hasPedestalParameters && !entity.hasFigureOnTile;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var pedestal in entities)
        {
            // A pallet that is still there is kept, rather than a second one being made.
            if (!pedestal.hasPlatformPallet)
            {
                ContextExtensions.CreatePallet(pedestal, _areas.Player?.CurrentLocation);
            }
        }
    }
}
