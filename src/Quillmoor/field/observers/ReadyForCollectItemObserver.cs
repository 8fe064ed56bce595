/*
 * Mirrors the ready flag of an entity into its assembled, disassembled and garden bed data, from
 * which AddParameters sets the flag again on placement.
 */
using Quillmoor.Ecs;

/// <summary>Writes whether a producing object is ready for collection into its saved records.</summary>
public sealed class ReadyForCollectItemObserver : ReactiveSystem<GameEntity>
{
    public ReadyForCollectItemObserver(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ReadyForCollect.AddedOrRemoved());

    /// <summary>
    /// The flag itself is not tested here: an entity that just lost it must pass too, so that false
    /// is written.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasEntityData;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var ready = entity.isReadyForCollect;
            // The three checks are independent, not alternatives: placement reads these values one
            // after another into the same flag, the last winning, so they have to agree.
            if (entity.hasAssembledData && entity.assembledData.AssembledData != null)
            {
                entity.assembledData.AssembledData.IsReadyForCollect = ready;
            }
            if (entity.hasDisassembledData && entity.disassembledData.DisassembledData != null)
            {
                entity.disassembledData.DisassembledData.IsReadyForCollect = ready;
            }
            if (entity.hasGardenBedData && entity.gardenBedData.GardenBedData != null)
            {
                entity.gardenBedData.GardenBedData.IsReadyForCollect = ready;
            }
        }
    }
}
