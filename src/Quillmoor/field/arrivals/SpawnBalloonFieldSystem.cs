/*
 * Gives a view to an entity whose balloon component was just added. Execute spawns the view under
 * a shared layer object, initialises it from the component and starts its floating. The layer is
 * created on first need and kept in a field for later balloons.
 */
using QMR.Arrivals;
using QMR.MonoViews;
using Quillmoor.Ecs;
using Quillmoor.Engine.Scene;

/// <summary>Gives every balloon over the field its view: a pooled balloon object under the one balloon layer, floating.</summary>
public sealed class SpawnBalloonFieldSystem : ReactiveSystem<GameEntity>
{
    public const float FloatHeight = 0.05f;
    public const float FloatSeconds = 0.6f;

    private readonly GameContext _context;
    private readonly FieldServices _field;
    private Transform? _balloonLayer;

    public SpawnBalloonFieldSystem(Contexts contexts, FieldServices field)
        : base(contexts.game)
    {
        _context = contexts.game;
        _field = field;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.BalloonOnField.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (!entity.hasBalloonOnField || entity.hasEntityView)
            {
                continue;
            }
            var balloon = entity.balloonOnField;
            var balloonView = ArrivalViews.SpawnFor<BalloonOnFieldView>(_context, entity, ArrivalViews.BalloonOnField, balloon._position, LayerParent(entity));
            if (balloonView is null)
            {
                continue;
            }
            balloonView.Init(entity, balloon, _field);
            FloatingMotion.Start(balloonView.AnimatedRoot, FloatHeight, FloatSeconds);
        }
    }

    private Transform? LayerParent(GameEntity entity)
    {
        // A destroyed layer object is not reused: the check fails and a new layer is built under
        // the current level.
        if (_balloonLayer is { SceneObject.IsDestroyed: false })
        {
            return _balloonLayer;
        }
        if (ArrivalViews.Level(_context) is not { } level)
        {
            // Nothing is cached here, so the next balloon looks for the level again.
            return null;
        }
        var layer = entity.hasEntityLayer ? entity.entityLayer.Layer : 0;
        // The first balloon names the layer: with layer 3 it becomes "Balloon Layer 3", and a
        // later balloon with layer 5 still goes under it.
        _balloonLayer = new SceneObject("Balloon Layer " + layer.ToString(System.Globalization.CultureInfo.InvariantCulture), level.FieldRoot!).Transform;
        return _balloonLayer;
    }
}
