using Quillmoor.Ecs;

/// <summary>Shows each new colour on its tile: the tile's highlight and the hover effect of the colour.</summary>
public sealed class SetHighlightSystem : ReactiveSystem<GameEntity>
{
    private readonly MergeServices _services;

    public SetHighlightSystem(Contexts contexts, MergeServices services)
        : base(contexts.game)
    {
        _services = services;
    }

    // A replaced colour is collected as an addition too.
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.HighlightType.Added());

    protected override bool Filter(GameEntity entity) => entity.hasHighlightType;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var controller = HoverEffects.TileControllerOf(entity);
            if (controller == null)
            {
                return;
            }
            var type = entity.highlightType.HighlightType;
            var name = HoverEffects.EffectOf(type);
            controller.SetTileHighlight(name != null, type);
            var view = entity.entityView;
            if (name == null || HoverEffects.Shows(view.EffectObject, name.Value) || HoverEffects.ShowAgain(view.EffectObject, name.Value))
            {
                continue;
            }
            // A tile that turns from a possible place to a forbidden one must not keep showing the old effect.
            HoverEffects.DestroyEffect(entity);
            if (_services.GetVfx(name.Value, view.EntityView.Transform) is { } effect)
            {
                effect.LocalPosition = HoverEffects.EffectOffset;
                view.EffectObject = effect.SceneObject;
            }
        }
    }
}
