/*
 * Keeps the opacity of an assembled figure's sprite in step with its NonActualizedFigure flag. The
 * collector fires when the flag is set and when it is cleared, and the colour is chosen from the
 * flag's value at execution, so a figure changed twice before a run ends up in its latest state.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Graphics;

/// <summary>Draws an assembled figure half transparent while it still lacks parts, and opaque once it is complete.</summary>
public sealed class SetFigureActualizedSystem : ReactiveSystem<GameEntity>
{
    public static readonly Color Incomplete = new(1f, 1f, 1f, 0.45f);

    public SetFigureActualizedSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.NonActualizedFigure.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => entity.hasAssembledData && entity.hasEntityView;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var renderer = entity.entityView.EntityView?.GetComponent<SpriteRenderer>();
            if (renderer == null)
            {
                continue;
            }
            renderer.Color = entity.isNonActualizedFigure ? Incomplete : Color.White;
            if (!entity.isNonActualizedFigure)
            {
                // Only a complete figure passes its sprite on to the moving view; an incomplete
                // one leaves that view as it was.
                entity.entityView.EntityView!.GetComponent<MovingFigureView>()?.SetMovingView(renderer.Sprite, Color.White);
            }
        }
    }
}
