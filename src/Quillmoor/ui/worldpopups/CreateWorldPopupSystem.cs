/*
 * Reacts to field objects that gain assembled, disassembled or pedestal data and stores the
 * matching popup type on them, once per object.
 */
using Quillmoor.Ecs;

/// <summary>Tags new field objects with the kind of callout they open.</summary>
public sealed class CreateWorldPopupSystem : ReactiveSystem<GameEntity>
{
    public CreateWorldPopupSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(Matcher<GameEntity>.AnyOf(GameMatcher.AssembledData, GameMatcher.DisassembledData, GameMatcher.PedestalParameters));

    /// <summary>
    /// An object already tagged is passed over, so its first type stays.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasEntityView && !entity.hasWorldPopupType;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            // Assembled or disassembled data wins over pedestal parameters when an object has
            // both.
            var type = entity.hasAssembledData || entity.hasDisassembledData ? PopupType.AssembledDisassembled
                : entity.hasPedestalParameters ? PopupType.Pedestal
                : PopupType.None;
            entity.AddWorldPopupType(type);
        }
    }
}
