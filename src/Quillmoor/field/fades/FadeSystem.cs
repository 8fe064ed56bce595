/*
 * Starts a fade-out tween on the sprite of each entity that gains the Fade flag, then clears the
 * flag at once, without waiting for the tween. FadeAndDestroySystem shares the duration declared
 * here.
 */
using Quillmoor.Ecs;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Tweening;

/// <summary>Fades an entity's sprite out; the entity and its view stay.</summary>
public sealed class FadeSystem : ReactiveSystem<GameEntity>
{
    public const float Seconds = 1f;

    private readonly Func<TweenEngine> _tweens;

    public FadeSystem(Contexts contexts, Func<TweenEngine> tweens)
        : base(contexts.game)
    {
        _tweens = tweens;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Fade.Added());

    protected override bool Filter(GameEntity entity) => entity.hasEntityView;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var view = entity.entityView.EntityView;
            // The filter only proves that the component exists; the view in it may be null or
            // destroyed, and then the flag stays set.
            if (view == null || view.IsDestroyed)
            {
                continue;
            }
            var renderer = view.GetComponent<SpriteRenderer>();
            if (renderer != null)
            {
                FieldTweens.FadeOut(_tweens(), renderer, Seconds);
            }
            // Cleared even when there was no renderer to fade, so that setting the flag again
            // counts as a new addition.
            entity.isFade = false;
        }
    }
}
