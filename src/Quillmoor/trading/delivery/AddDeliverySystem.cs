using Microsoft.Xna.Framework;
using QMR.Entity.Delivery;
using QMR.MonoViews;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Physics;

/// <summary>
/// Makes the delivery man a tappable figure of the field, picks his saved state up again one frame after the level
/// stands, and lights the HUD's salesman button while the delivery wants the player.
/// </summary>
public sealed class AddDeliverySystem : ReactiveSystem<GameEntity>
{
    public const string DefaultStatusError = "Delivery status is default";
    public static readonly Vector2 ColliderSize = new(1f, 1.3f);
    public static readonly Vector2 ColliderOffset = new(0f, 0.4f);

    private readonly Contexts _contexts;
    private readonly TradingServices _services;

    public AddDeliverySystem(Contexts contexts, TradingServices services)
        : base(contexts.game)
    {
        _contexts = contexts;
        _services = services;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.DeliveryData.Added());

    protected override bool Filter(GameEntity entity) => entity.hasDeliveryData;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (entity.hasEntityView && entity.entityView.EntityView is { IsDestroyed: false } view)
            {
                if (view.GetComponent<InputReactionView>() is null)
                {
                    view.AddComponent(new InputReactionView());
                }
                if (view.GetComponent<Collider2D>() is null)
                {
                    ClickableColliderShapes.Add(view, ColliderType.BoxColliser, ColliderOffset, ColliderSize);
                }
                if (_services.Vfx?.GetVFX(VFXname.MaxLevelClickable, view.Transform) is { } sparkle)
                {
                    sparkle.LocalScale = new Vector2(0.8f);
                    sparkle.LocalPosition = Vector2.Zero;
                }
            }
            // The delivery man is one still picture: the catalog holds no animator controller for him, so his view
            // asks for none (asking would log a missing asset on every load). His pause and resume look for one first.
            entity.ReplaceReactiveOnField(static _ => { }, _ => _services.Delivery.OpenPopup(entity));
            var delivery = entity;
            _contexts.game.CreateEntity().AddLastAction(() => Dispatch(delivery), 1);
            ListenForHighlight();
        }
    }

    /// <summary>Enters the saved state again: timers go on without a reset, a delivered order waits for its tap.</summary>
    public void Dispatch(GameEntity entity)
    {
        if (!entity.isEnabled || !entity.hasDeliveryData)
        {
            return;
        }
        switch (DeliveryController.Data(entity).Status)
        {
            case DeliveryStatus.None:
                _services.Delivery.AddListener(entity);
                break;
            case DeliveryStatus.Complete:
                _services.Delivery.WaitingOrder(entity);
                break;
            case DeliveryStatus.InProgress:
                _services.Delivery.InProgress(entity, false);
                break;
            case DeliveryStatus.RewardReadyToCollect:
                _services.Delivery.RewardReadyToCollect(entity);
                break;
            case DeliveryStatus.Cooldown:
                _services.Delivery.Cooldown(entity, false);
                entity.ReplaceReactiveOnField(static _ => { }, _ => _services.Delivery.OpenPopup(entity));
                break;
            default:
                Log.Error(DefaultStatusError);
                break;
        }
    }

    private void ListenForHighlight()
    {
        foreach (var (status, on) in new[]
        {
            (DeliveryStatus.RewardReadyToCollect, true), (DeliveryStatus.Complete, true), (DeliveryStatus.Cooldown, false), (DeliveryStatus.InProgress, false),
        })
        {
            var condition = new PredicateData
            {
                PredicateType = nameof(PredicateType.PredicateXTimeObject),
                PredicateValue = new GameEventWithObject { PredicateGameEvent = PredicateGameEvent.DeliveryStateChange, _arg = status, GoalScore = 1 },
            };
            _services.Bus.AddPredicateDataListener(condition, () => _services.SalesmanButton.SwitchSalesManActive(on), true);
        }
    }
}
