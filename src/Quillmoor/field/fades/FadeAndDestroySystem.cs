using Quillmoor.Ecs;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

/// <summary>Fades out the view of an entity removed with a fade and hands the view back, cleaned, once it has faded.</summary>
public sealed class FadeAndDestroySystem : ReactiveSystem<GameEntity>
{
    private readonly Func<TweenEngine> _tweens;
    private readonly Action<SceneObject>? _releaseView;
    private readonly GameContext _game;

    public FadeAndDestroySystem(Contexts contexts, Func<TweenEngine> tweens, Action<SceneObject>? releaseView = null)
        : base(contexts.game)
    {
        _tweens = tweens;
        _releaseView = releaseView;
        _game = contexts.game;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.FadeAndDestroy.Added());

    protected override bool Filter(GameEntity entity) => entity.hasEntityView;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var view = entity.entityView.EntityView;
            if (view == null || view.IsDestroyed)
            {
                continue;
            }
            var renderer = view.GetComponent<SpriteRenderer>();
            if (renderer == null)
            {
                // Nothing to fade: leave the view to the destruction, which hands it back at once.
                continue;
            }
            FieldViewRelease.MarkFading(view);
            FieldTweens.FadeOut(_tweens(), renderer, FadeSystem.Seconds)
                .OnComplete(() => FieldViewRelease.Release(view, _releaseView, _game))
                .OnKill(() => FieldViewRelease.Forget(view));
        }
    }
}
