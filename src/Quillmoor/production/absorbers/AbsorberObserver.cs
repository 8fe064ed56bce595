using Quillmoor.Ecs;

/// <summary>
/// When an absorber is built, the materials it kept from a partial drop come back: the saved list itself becomes its
/// list to collect, so later drops update what is saved, and the callout shows the next one.
/// </summary>
public sealed class AbsorberObserver : ReactiveSystem<GameEntity>
{
    private readonly FieldObjectViews _views;

    public AbsorberObserver(Contexts contexts, FieldObjectViews views)
        : base(contexts.game)
    {
        _views = views;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AbsorberData.Added());

    protected override bool Filter(GameEntity entity) => entity.hasAbsorberData && entity.hasEntityData;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var absorber in entities)
        {
            if (absorber.entityData.EntityData is not FigureData { AbsorberData: { } data }
                || data.AbsorberLevels.GetValueOrDefault(absorber.absorberData.CurrentLevel) is not { LeftMaterialsToCollect.Count: > 0 } level)
            {
                continue;
            }
            absorber.ReplaceLeftMaterialsToCollect(level.LeftMaterialsToCollect);
            CollectAbsorberMaterialsSystem.ShowNextAbsorberItem(absorber, false, _views);
            WorldViewComponents.HideIcon(absorber);
        }
    }
}
