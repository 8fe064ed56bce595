using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Tweening;

/// <summary>
/// Flies tapped mist currency into the active mist. The amount counts at once; when the flight lands the mist is
/// capped at its price, its bar moves, and a full mist asks to be opened with the surplus.
/// </summary>
public sealed class CollectMistCurrencySystem : RequestSystem<MistEntity>
{
    public const string MovingFigureLayer = "MovingFigure";

    private readonly Contexts _contexts;
    private readonly List<GameEntity> _currencyEntities = new();

    private readonly AreaServices _areas;

    public CollectMistCurrencySystem(Contexts contexts, AreaServices areas)
        : base(contexts.mist, MistMatcher.CollectedCurrency)
    {
        _contexts = contexts;
        _areas = areas;
        Routines = () => areas.Routines;
    }

    /// <summary>How long the pointer at the mist stays after a delivery starts.</summary>
    public const float PointerSeconds = 3f;

    public Func<RoutineScheduler?> Routines { get; set; }

    /// <summary>Shows the tutorial pointer at a mist's tile on the navigator; false when the mist has no tile to point at.</summary>
    public static bool PointAt(GameEntity mist, MenuNavigationController? navigation)
    {
        if (!mist.hasTilePosition)
        {
            return false;
        }
        var at = PointerData.ConvertVectorToPointerData(mist.tilePosition.Position);
        navigation.ShowPointers([at], at);
        return true;
    }

    protected override void Execute(List<MistEntity> entities)
    {
        foreach (var request in entities)
        {
            if (MistChain.ActiveLead(_contexts.game) is not { hasMistData: true } mist || request.collectedCurrency.MistCurrency is not { } currency)
            {
                continue;
            }
            _currencyEntities.Add(currency);
            if (PointAt(mist, _areas.Navigation))
            {
                var id = mist.mistData.MistData?.EntityID;
                Log.Info("Pointer at the active mist: " + id);
                Routines()?.CallDelayed(PointerSeconds, () =>
                {
                    _areas.Navigation.HidePointers();
                    Log.Info("Pointer at the active mist hidden: " + id);
                });
            }
            MoveCurrencyToMist(mist, currency);
        }
    }

    private void MoveCurrencyToMist(GameEntity mist, GameEntity currency)
    {
        if (WorldViewPartsOf(mist) is not { } mistView || WorldViewPartsOf(currency) is not { } currencyView || !currency.hasCurrencyData)
        {
            return;
        }
        _areas.MistFlightActive = true;
        var data = mist.mistData.MistData;
        var amount = currency.currencyData.CurrencyData.Amount;
        SetCollected(mist, data.CollectedCurrency + amount);
        var target = mistView.Transform.Position;
        var distance = Vector2.Distance(target, FieldCameraController.Of(_areas.FieldCamera())?.ObjectPos ?? Vector2.Zero);
        var duration = Math.Clamp(distance / 6f, 1f, 3f);
        if (currency.hasEntityView && currency.entityView.SpriteRenderer is { } renderer)
        {
            var d = target - currencyView.Transform.Position;
            if (currency.hasAnimator && currency.animator.Animator is { } animator)
            {
                BaseAnimatorController.SetMistFlyAnim(animator, SelectFlyAnim(d));
            }
            else
            {
                var (rotation, flipX, flipY) = RotateCurrencyToMist(d);
                renderer.Transform.LocalRotation = rotation;
                renderer.FlipX = flipX;
                renderer.FlipY = flipY;
                Quillmoor.Engine.Diagnostics.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "Mist currency turned {0:0.#} degrees, flipped {1} {2}", rotation, flipX ? "X" : "-", flipY ? "Y" : "-"));
            }
            renderer.SortingLayer = MovingFigureLayer;
            Quillmoor.Engine.Diagnostics.Log.Info("Angle = " + MathHelper.ToDegrees(MathF.Atan2(d.Y, d.X)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (data.CollectedCurrency == 1)
        {
            _areas.CameraMoves()?.ForceCameraJumpWithDurationTo(mist.tilePosition.Position, 0.5f, null);
        }
        var view = currencyView;
        // The flight runs with the currency's own scene, on the run's engine in the game.
        var tweens = FieldTweens.Of(view);
        var start = view.Transform.Position;
        var sequence = tweens.Sequence()
            .Append(tweens.To(() => 0f, t => view.Transform.Position = Vector2.Lerp(start, target, t), 1f, duration));
        sequence.SetTarget(mistView);
        sequence.OnComplete(() => AddCurrencyToMist(mist, currency));
        sequence.OnKill(DestroyCurrencyEntities);
    }

    /// <summary>
    /// Which of its five flights an animated currency plays toward the mist, by the angle of the way there measured
    /// from straight up, positive to the right: 1 well to the right, 2 about straight on, 3 to 5 further and further left.
    /// </summary>
    public static int SelectFlyAnim(Vector2 toMist)
    {
        var angle = MathF.Atan2(toMist.X, toMist.Y);
        return angle >= 0.65f ? 1 : angle >= -0.77f ? 2 : angle >= -1.2f ? 3 : angle >= -1.82f ? 4 : 5;
    }

    /// <summary>
    /// How a currency drawn without an animation turns toward the mist: its rotation about z in degrees and its flips,
    /// so that its picture, drawn pointing right and up, points the way it flies.
    /// </summary>
    public static (float Rotation, bool FlipX, bool FlipY) RotateCurrencyToMist(Vector2 toMist)
    {
        var lengths = toMist.Length();
        var angle = lengths < 1e-15f ? 0f : MathHelper.ToDegrees(MathF.Acos(Math.Clamp(toMist.X / lengths, -1f, 1f)));
        var (dx, dy) = (toMist.X, toMist.Y);
        var rotation = dx < 0 && dy < 0 ? angle - 140f : dx < 0 ? angle + 180f : dy < 0 ? angle + 100f : angle;
        return (rotation, dx < 0 || dy < 0, dy < 0 && dx >= 0);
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
        if (currency.hasEntityView && currency.entityView.SpriteRenderer is { } renderer)
        {
            renderer.FlipX = false;
            renderer.FlipY = false;
        }
        _areas.MistFlightActive = false;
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
            _areas.WorldViews?.ShowMistBar(mist);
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
        _areas.MistFlightActive = false;
    }
}
