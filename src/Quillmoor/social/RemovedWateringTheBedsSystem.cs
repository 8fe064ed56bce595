/*
 * Collects game entities that lose their WateringTheBeds component and, when the system executes,
 * hides the callout of those that pass the filter.
 */
using Quillmoor.Ecs;

/// <summary>A friend's garden bed that was watered loses its water drop.</summary>
public sealed class RemovedWateringTheBedsSystem : ReactiveSystem<GameEntity>
{
    public RemovedWateringTheBedsSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.WateringTheBeds.Removed());

    /// <summary>
    /// Checked on execution, after collecting: a bed without a callout has nothing to hide.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasItemCallout;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var bed in entities)
        {
            WorldViewComponents.HideMaterialCallaut(bed);
        }
    }
}
