/*
 * Reacts to an added Blink by setting the sprite to the blink's upper opacity and starting a
 * repeating tween to the lower one and back. The tween's id is a fresh GUID kept on the entity as
 * its EntityID, which RemovedBlinkSystem reads to kill the tween.
 */
using Quillmoor.Ecs;
using Quillmoor.Engine.Tweening;

/// <summary>Pulses a sprite's opacity between the blink's two values for as long as the blink lasts.</summary>
public sealed class AddBlinkSystem : ReactiveSystem<GameEntity>
{
    public const float HalfPeriodSeconds = 0.5f;

    private readonly Func<TweenEngine> _tweens;

    public AddBlinkSystem(Contexts contexts, Func<TweenEngine> tweens)
        : base(contexts.game)
    {
        _tweens = tweens;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Blink.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            // An entity that already has an EntityID is skipped, so a running pulse is not doubled
            // and its id is not overwritten.
            if (!entity.hasBlink || !entity.hasEntityView || entity.hasEntityID || entity.entityView.SpriteRenderer is not { } renderer)
            {
                continue;
            }
            renderer.Color = FieldTweens.WithAlpha(renderer.Color, entity.blink.MaxAlpha);
            var id = Guid.NewGuid().ToString();
            entity.AddEntityID(id);
            var min = entity.blink.MinAlpha;
            // The getter reads the current opacity, so the maximum must be set before this. Each
            // leg takes 0.5 s, so one full pulse takes 1 s.
            _tweens().To(() => renderer.Color.A / 255f, a => renderer.Color = FieldTweens.WithAlpha(renderer.Color, a), min, HalfPeriodSeconds)
                .SetId(id)
                .SetLoops(-1, LoopType.Yoyo);
        }
    }
}
