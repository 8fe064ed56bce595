using Quillmoor.Ecs;

/// <summary>
/// An absorber in a closed room shows no reward callout: the callout goes when the room's lock reaches the absorber
/// (at load the lock comes after the absorber is built) and comes back when the room opens with the reward waiting.
/// </summary>
public sealed class AbsorberCalloutLockSystem : ReactiveSystem<GameEntity>
{
    private readonly ProductionServices _services;

    public AbsorberCalloutLockSystem(Contexts contexts, ProductionServices services)
        : base(contexts.game)
    {
        _services = services;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LockedBySector.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => entity.hasAbsorberData;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var absorber in entities)
        {
            if (absorber.hasLockedBySector)
            {
                WorldViewComponents.HideAbsorberCallout(absorber);
            }
            else if (absorber.isReadyForCollect && absorber.absorberData.AbsorberData?.AbsorberLevels.GetValueOrDefault(absorber.absorberData.CurrentLevel) is { } level)
            {
                _services.WorldViews?.ShowAbsorberCallout(absorber, level);
            }
        }
    }
}
