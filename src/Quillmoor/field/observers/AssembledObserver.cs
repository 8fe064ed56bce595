/*
 * Reacts when AssembledData is added to an entity that also has its data and a reward controller,
 * and rebuilds what the saved record says was under way. RecordBatch hands the entities to
 * Restore, which reads the state from the FigureData record, not from the component that triggered
 * it, and passes it on to the field views and to WorkingCharacters.
 */
using Quillmoor.Ecs;

/// <summary>Brings a saved assembly back: its running work and callout, the items left to collect and its worker.</summary>
public sealed class AssembledObserver : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;
    private readonly FieldObjectViews _views;

    public AssembledObserver(Contexts contexts, FieldObjectViews views)
        : base(contexts.game)
    {
        _contexts = contexts;
        _views = views;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AssembledData.Added());

    protected override bool Filter(GameEntity entity) => entity.hasAssembledData && entity.hasEntityData && entity.hasRewardController;

    protected override void Execute(List<GameEntity> entities) =>
        RecordBatch.Each(entities, nameof(AssembledObserver), RecordBatch.NameOf, Restore);

    private void Restore(GameEntity entity)
    {
        if (entity.entityData.EntityData is not FigureData { AssembledData: { } assembled } figure)
        {
            return;
        }
        var views = _views;
        if (figure.OnAction)
        {
            views.SetTime(entity);
            views.ShowActionCallout(entity);
        }
        // The flag alone is not enough: with an empty list there is no next item to show, so the
        // entity gets no list either.
        if (assembled.IsStartingCollecting && assembled.LeftItemsToCollect.Count > 0)
        {
            entity.ReplaceLeftItemsToCollect(assembled.LeftItemsToCollect);
            views.ShowNextItem(entity, assembled.LeftItemsToCollect, false);
        }
        // Reached for each entity with an assembly record, even when no work is running and
        // nothing is left to collect.
        WorkingCharacters.Restore(_contexts, entity, assembled.CharacterOnObject, GameMatcher.CharacterParameters, nameof(AssembledObserver));
    }
}
