using Quillmoor.Ecs;

/// <summary>Dresses a mannequin in the clothes it wore when the level was saved, one change request per cloth.</summary>
public sealed class DummyDataObserverSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public DummyDataObserverSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.DummyData.Added());

    protected override bool Filter(GameEntity entity) => entity.isDummy && entity.hasDummyData && entity.hasEntityData;

    protected override void Execute(List<GameEntity> entities) =>
        RecordBatch.Each(entities, nameof(DummyDataObserverSystem), RecordBatch.NameOf, Restore);

    private void Restore(GameEntity entity)
    {
        if (entity.entityData.EntityData is not FigureData { DummyData: { } dummy })
        {
            RecordBatch.Skip(nameof(DummyDataObserverSystem), $"the mannequin {RecordBatch.NameOf(entity)} has no saved clothes record");
            return;
        }
        foreach (var cloth in dummy.ClothesOnDummy)
        {
            // A cloth that is not a figure record still asks for a change, with nothing to put on.
            _contexts.dummy.CreateEntity().AddChangeDummy((cloth as FigureData)!);
        }
    }
}
