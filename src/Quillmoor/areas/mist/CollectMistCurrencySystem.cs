using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Tweening;

/// <summary>
/// Flies tapped mist currency into the active mist. The amount counts at once; when the flight lands the mist is
/// capped at its price, its bar moves, and a full mist asks to be opened with the surplus.
/// </summary>
public sealed class CollectMistCurrencySystem : ReactiveSystem<MistEntity>, ICleanupSystem
{
    public const string MovingFigureLayer = "MovingFigure";

    private readonly Contexts _contexts;
    private readonly IGroup<MistEntity> _requests;
    private readonly List<GameEntity> _currencyEntities = new();

    /// <summary>True from the start of a currency flight until it lands or is killed; field input waits for it.</summary>
    public static bool ActiveMistAnimation;

    public CollectMistCurrencySystem(Contexts contexts)
        : base(contexts.mist)
    {
        _contexts = contexts;
        _requests = contexts.mist.GetGroup(MistMatcher.CollectedCurrency);
    }

    public Func<TweenEngine> Tweens { get; set; } = FieldTweens.Engine;

    protected override ICollector<MistEntity> GetTrigger(IContext<MistEntity> context) => context.CreateCollector(MistMatcher.CollectedCurrency.Added());

    protected override bool Filter(MistEntity entity) => entity.hasCollectedCurrency;

    protected override void Execute(List<MistEntity> entities)
    {
        foreach (var request in entities)
        {
            if (MistChain.ActiveLead(_contexts.game) is not { hasMistData: true } mist || request.collectedCurrency.MistCurrency is not { } currency)
            {
                continue;
            }
            _currencyEntities.Add(currency);
            NotYetBuilt.Log("WorldViewComponents.ShowPointerArrow");
            MoveCurrencyToMist(mist, currency);
        }
    }

    public void Cleanup()
    {
        foreach (var request in _requests.GetEntities())
        {
            request.Destroy();
        }
    }

    private void MoveCurrencyToMist(GameEntity mist, GameEntity currency)
    {
        if (WorldViewPartsOf(mist) is not { } mistView || WorldViewPartsOf(currency) is not { } currencyView || !currency.hasCurrencyData)
        {
            return;
        }
        ActiveMistAnimation = true;
        var data = mist.mistData.MistData;
        var amount = currency.currencyData.CurrencyData.Amount;
        SetCollected(mist, data.CollectedCurrency + amount);
        var target = mistView.Transform.Position;
        var distance = Vector2.Distance(target, CameraController.ObjectPos());
        var duration = Math.Clamp(distance / 6f, 1f, 3f);
        if (currency.hasEntityView && currency.entityView.SpriteRenderer is { } renderer)
        {
            renderer.SortingLayer = MovingFigureLayer;
            var d = target - currencyView.Transform.Position;
            Quillmoor.Engine.Diagnostics.Log.Info("Angle = " + MathHelper.ToDegrees(MathF.Atan2(d.Y, d.X)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (data.CollectedCurrency == 1)
        {
            ExtensionMethods.ForceCameraJumpWithDurationTo(mist.tilePosition.Position, 0.5f, null);
        }
        var tweens = Tweens();
        var view = currencyView;
        var start = view.Transform.Position;
        var sequence = tweens.Sequence()
            .Append(tweens.To(() => 0f, t => view.Transform.Position = Vector2.Lerp(start, target, t), 1f, duration));
        sequence.SetTarget(mistView);
        sequence.OnComplete(() => AddCurrencyToMist(mist, currency));
        sequence.OnKill(DestroyCurrencyEntities);
    }

    private static Quillmoor.Engine.Scene.SceneObject? WorldViewPartsOf(GameEntity entity) =>
        entity.hasEntityView && entity.entityView.EntityView is { IsDestroyed: false } view ? view : null;

    /// <summary>The flight has landed: the mist is capped at its price and asks to open when full.</summary>
    public void AddCurrencyToMist(GameEntity mist, GameEntity currency)
    {
        if (!currency.hasCurrencyData)
        {
            return;
        }
        ActiveMistAnimation = false;
        currency.isToDestroy = true;
        if (!mist.hasMistData)
        {
            return;
        }
        var data = mist.mistData.MistData;
        var difference = Math.Max(data.CollectedCurrency - data.CurrencyAmountToUnlock, 0);
        SetCollected(mist, Math.Min(data.CollectedCurrency, data.CurrencyAmountToUnlock));
        if (mist.hasMistBar)
        {
            mist.mistBar.MistBarView.ScrollWithAnimationTo(data.CollectedCurrency, data.CurrencyAmountToUnlock, null);
        }
        if (data.CollectedCurrency == data.CurrencyAmountToUnlock)
        {
            _contexts.mist.CreateEntity().AddMistToOpen(mist, difference);
        }
        else if (!mist.hasMistBar)
        {
            Controllers.WorldViewComponents?.ShowMistBar(mist);
        }
    }

    /// <summary>Every cell of a patch keeps the patch's count, so whichever the save reads holds it.</summary>
    public void SetCollected(GameEntity mist, int amount)
    {
        foreach (var part in MistChain.EntitiesOf(_contexts.game, mist.mistData.MistData.EntityID))
        {
            part.mistData.MistData.CollectedCurrency = amount;
        }
        mist.mistData.MistData.CollectedCurrency = amount;
    }

    private void DestroyCurrencyEntities()
    {
        foreach (var entity in _currencyEntities)
        {
            entity.isToDestroy = true;
        }
        _currencyEntities.Clear();
        ActiveMistAnimation = false;
    }
}
