/*
 * Copies an entity's tile position into its record whenever the component is reported as added,
 * reading it when the batch runs, so the record gets the position current at that moment.
 */
using Quillmoor.Ecs;

/// <summary>Writes every new tile position into the entity's saved record, so a save stores where it stands.</summary>
public sealed class PositionObserverSystem : ReactiveSystem<GameEntity>
{
    public PositionObserverSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.TilePosition.Added());

    protected override bool Filter(GameEntity entity) => entity.hasTilePosition && entity.hasEntityData;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var record = entity.entityData.EntityData;
            // Filter checks only that the component exists, not that it holds a record; without
            // this skip a null one would throw and end the loop for the entities after it.
            if (record == null)
            {
                continue;
            }
            var position = entity.tilePosition.Position;
            record.PositionX = position.X;
            record.PositionY = position.Y;
        }
    }
}
