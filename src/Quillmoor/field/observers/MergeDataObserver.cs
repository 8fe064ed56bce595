using Quillmoor.Ecs;

/// <summary>
/// Once the level's first batch is placed, plain figures that still had merge results to hand out show the next one.
/// Chests, assemblies, absorbers and disassemblies have observers of their own.
/// </summary>
public sealed class MergeDataObserver : IInitializeSystem
{
    private readonly Contexts _contexts;
    private readonly FieldObjectViews _views;

    public MergeDataObserver(Contexts contexts, FieldObjectViews views)
    {
        _contexts = contexts;
        _views = views;
    }

    public void Initialize()
    {
        var figures = _contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.FigureParameters, GameMatcher.EntityData, GameMatcher.EntityView)
            .NoneOf(GameMatcher.ChestData, GameMatcher.AssembledData, GameMatcher.AbsorberData, GameMatcher.DisassembledData)).GetEntities();
        RecordBatch.Each(figures, nameof(MergeDataObserver), RecordBatch.NameOf, Restore);
    }

    private void Restore(GameEntity entity)
    {
        if (entity.entityData.EntityData is not FigureData { MergeData.LeftItemsToCollect: { Count: > 0 } items })
        {
            return;
        }
        if (!entity.hasLeftItemsToCollect)
        {
            entity.AddLeftItemsToCollect(items);
        }
        _views.ShowNextItem(entity, items, false);
    }
}
