/*
 * Undoes what AddBlinkSystem set up once the Blink component is removed. The entity's EntityID is
 * the link between the two systems: it names the tween to kill, and it must be removed afterwards
 * so the entity can blink again.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Tweening;

/// <summary>Ends a blink: the sprite is opaque white again and the pulse and its id are gone.</summary>
public sealed class RemovedBlinkSystem : ReactiveSystem<GameEntity>
{
    private readonly Func<TweenEngine> _tweens;

    public RemovedBlinkSystem(Contexts contexts, Func<TweenEngine> tweens)
        : base(contexts.game)
    {
        _tweens = tweens;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Blink.Removed());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (!entity.hasEntityView || !entity.hasEntityID)
            {
                continue;
            }
            if (entity.entityView.SpriteRenderer is { } renderer)
            {
                // Resets the tint as well as the opacity, whatever colour the sprite had before
                // the blink.
                renderer.Color = Color.White;
            }
            _tweens().Kill(entity.entityID.EntityID);
            // Comes after the kill, which needs the id; AddBlinkSystem skips an entity that still
            // has one.
            entity.RemoveEntityID();
        }
    }
}
