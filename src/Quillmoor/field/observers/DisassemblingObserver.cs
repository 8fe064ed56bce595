/*
 * Reacts when DisassembledData is added to an entity that also has its data and a reward
 * controller, and puts back the state held in its FigureData record. Restore takes the running
 * work, the items, the bar and the worker in turn; the steps are separate checks, so one entity
 * can pass through several of them. The entity's own isReadyForCollect flag is read beside the
 * record and decides between the item and the bar.
 */
using Quillmoor.Ecs;

/// <summary>
/// Brings a saved disassembly back: its running work and callout, the items left to collect, its progress bar and
/// its worker, who may be the butler.
/// </summary>
public sealed class DisassemblingObserver : ReactiveSystem<GameEntity>
{
    /// <summary>
    /// Either component is enough for an entity to match as the worker.
    /// </summary>
    private static readonly IMatcher<GameEntity> Workers = GameMatcher.AnyOf(GameMatcher.CharacterParameters, GameMatcher.ButlerParameters);

    private readonly Contexts _contexts;
    private readonly FieldObjectViews _views;

    public DisassemblingObserver(Contexts contexts, FieldObjectViews views)
        : base(contexts.game)
    {
        _contexts = contexts;
        _views = views;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.DisassembledData.Added());

    protected override bool Filter(GameEntity entity) => entity.hasDisassembledData && entity.hasEntityData && entity.hasRewardController;

    protected override void Execute(List<GameEntity> entities) =>
        RecordBatch.Each(entities, nameof(DisassemblingObserver), RecordBatch.NameOf, Restore);

    private void Restore(GameEntity entity)
    {
        if (entity.entityData.EntityData is not FigureData { DisassembledData: { } disassembled } figure)
        {
            return;
        }
        var views = _views;
        if (figure.OnAction)
        {
            views.SetTime(entity);
            views.ShowActionCallout(entity);
        }
        if (disassembled.IsStartingCollecting && disassembled.LeftItemsToCollect.Count > 0)
        {
            entity.ReplaceLeftItemsToCollect(disassembled.LeftItemsToCollect);
            views.ShowNextItem(entity, disassembled.LeftItemsToCollect, false);
        }
        // Not an alternative to the step above: when both hold, the item is asked for twice, the
        // second time with true.
        if (entity.isReadyForCollect)
        {
            views.ShowNextItem(entity, disassembled.LeftItemsToCollect, true);
        }
        // Only a disassembly partly done and not yet at collecting gets the bar: an amount of 5
        // with 3 left shows it, 5 with 5 left does not, and an infinite one goes without.
        if (disassembled.AmountOfDisassembling != disassembled.LeftToDisassemble && !entity.isReadyForCollect
            && !disassembled.IsStartingCollecting && !disassembled.InfiniteDisassembling)
        {
            views.ShowDisassembledBar(entity);
        }
        WorkingCharacters.Restore(_contexts, entity, disassembled.CharacterOnObject, Workers, nameof(DisassemblingObserver));
    }
}
