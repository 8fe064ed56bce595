using Quillmoor.Ecs;

/// <summary>Puts a pallet under every empty pedestal as it is built; parking, landmark, pet and event platforms show none.</summary>
public sealed class CreatePalletOnPlatformSystem : ReactiveSystem<GameEntity>
{
    /// <summary>Platform ids containing one of these phrases get no pallet when they are built.</summary>
    public static readonly string[] WithoutPallet = { "Parking", "Landmark", "Pet", "Event" };

    private readonly AreaServices _areas;

    public CreatePalletOnPlatformSystem(Contexts contexts, AreaServices areas)
        : base(contexts.game)
    {
        _areas = areas;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.PedestalParameters.Added());

    protected override bool Filter(GameEntity entity) => entity.hasPedestalParameters && entity.hasEntityView && !entity.hasFigureOnTile;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var pedestal in entities)
        {
            if (pedestal.hasPlatformData && pedestal.platformData.PlatformData?.PlatformID is { } id
                && WithoutPallet.Any(phrase => id.Contains(phrase, StringComparison.Ordinal)))
            {
                continue;
            }
            ContextExtensions.CreatePallet(pedestal, _areas.Player?.CurrentLocation);
        }
    }
}
