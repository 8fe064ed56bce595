using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// Icons that fly from the field or a popup to a place on the HUD, alone or in bursts, each landing with its effect.
/// Every flight runs its finish action: when it lands, when it is stopped on its way, or at once when there is nowhere
/// to fly to.
/// </summary>
public sealed class IconFlights
{
    public const float FlightSeconds = 0.7f;
    public const float ShrinkSeconds = 0.3f;
    public const float IconSize = 96f;

    private readonly TweenEngine _tweens;
    private readonly UiLook _look;
    private readonly Action<Transform, VFXname> _landingEffect;

    /// <summary>The camera of the field now shown; none until the interface's services give it.</summary>
    public Func<Quillmoor.Engine.Cameras.Camera?> FieldCamera { get; set; } = static () => null;

    public IconFlights(TweenEngine tweens, UiLook look, Action<Transform, VFXname> landingEffect)
    {
        _tweens = tweens;
        _look = look;
        _landingEffect = landingEffect;
    }

    /// <summary>Where a field point lies in the canvas space of a HUD object, as the field camera shows it.</summary>
    public Vector2 FieldToCanvas(Vector2 field, Transform onCanvas)
    {
        var canvas = onCanvas.SceneObject.GetComponentInParent<Canvas>();
        if (FieldCamera() is not { } camera || canvas is null)
        {
            return field;
        }
        return canvas.ScreenToCanvas(camera.WorldToScreen(field));
    }

    /// <summary>
    /// A burst: <paramref name="repeatAmount"/> icons of one picture leave <paramref name="spawnPoint"/> (canvas units)
    /// one after the other and land on <paramref name="positionToMove"/>; the finish action runs once, when the last
    /// one lands.
    /// </summary>
    public void MoveUiElementWithRepeating(int repeatAmount, Vector2 spawnPoint, Sprite? sprite, Transform? positionToMove, Action? onComplete,
        float customInterval, float customRepeatIterator, VFXname vFXname, float elementSize, bool clickable)
    {
        if (positionToMove is null || positionToMove.SceneObject.IsDestroyed || repeatAmount < 1 || sprite is null)
        {
            onComplete?.Invoke();
            return;
        }
        for (var i = 0; i < repeatAmount; i++)
        {
            var last = i == repeatAmount - 1;
            Fly(spawnPoint, positionToMove, sprite, customInterval + (i * customRepeatIterator), elementSize, clickable, vFXname,
                last ? onComplete : null);
        }
    }

    /// <summary>The alternative burst: the icons land without an effect and then burst away and fade.</summary>
    public void AlternativeMoveRepeating(int repeatAmount, Vector2 spawnPoint, Sprite? sprite, Transform? positionToMove, Action? onComplete,
        float customInterval, float customRepeatIterator, float elementSize, bool clickable, Random? random = null)
    {
        if (positionToMove is null || positionToMove.SceneObject.IsDestroyed || repeatAmount < 1 || sprite is null)
        {
            onComplete?.Invoke();
            return;
        }
        random ??= GameRandom.For("icon flights");
        for (var i = 0; i < repeatAmount; i++)
        {
            var last = i == repeatAmount - 1;
            var icon = CreateIcon(spawnPoint, positionToMove, sprite, elementSize, clickable);
            var rect = icon.RectTransform!;
            _tweens.Sequence()
                .AppendInterval(customInterval + (i * customRepeatIterator))
                .Append(_tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, Vector2.Zero, FlightSeconds).SetEase(Ease.InBack))
                .SetId(GameModel.MoveObjectToUISequenceID)
                .SetTarget(icon)
                .OnComplete(() =>
                {
                    if (last)
                    {
                        onComplete?.Invoke();
                    }
                    BurstAway(icon, random);
                });
        }
    }

    // The icon leaves its landing place in a random direction and fades away.
    private void BurstAway(SceneObject icon, Random random)
    {
        if (icon.IsDestroyed || icon.GetComponent<Image>() is not { } image)
        {
            return;
        }
        static float Sign(double r) => Math.Round(r, MidpointRounding.ToEven) == 0 ? 1f : -1f;
        var my = 0.05f + (float)(random.NextDouble() * 0.95);
        var sy = Sign(random.NextDouble());
        var mx = 0.05f + (float)(random.NextDouble() * 0.95);
        var sx = Sign(random.NextDouble());
        var rect = icon.RectTransform!;
        _tweens.Sequence()
            .Append(_tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, new Vector2(75f * mx * sx, 75f * my * sy), 0.3f))
            .Append(_tweens.To(() => image.Color.A / 255f, a => image.Color = FieldTweens.WithAlpha(image.Color, a), 0f, 0.2f))
            .SetTarget(icon)
            .OnComplete(() => Destroy(icon));
    }

    /// <summary>One picture from a point of the canvas onto a HUD object, shrinking on its way when asked.</summary>
    public void MoveUIElementToInterface(Vector2 spawnPoint, Sprite sprite, Transform? positionToMove, Action? onComplete, float interval = 0f)
    {
        if (positionToMove is null || positionToMove.SceneObject.IsDestroyed)
        {
            onComplete?.Invoke();
            return;
        }
        Fly(spawnPoint, positionToMove, sprite, interval, 1f, false, VFXname.None, onComplete);
    }

    /// <summary>
    /// A tapped field object leaves the field: it shrinks away and is taken off, while a copy of its picture flies to
    /// <paramref name="positionToMove"/> and lands with the currency's effect. Without a place to fly to it is taken
    /// off at once.
    /// </summary>
    public void MoveCickableToInterface(GameEntity clickableEntity, Transform? positionToMove, Action? onAnimationFinish,
        ConsumableType consumableType = ConsumableType.None)
    {
        var view = clickableEntity.hasEntityView ? clickableEntity.entityView.EntityView : null;
        var sprite = clickableEntity.hasEntityView ? clickableEntity.entityView.SpriteRenderer?.Sprite : null;
        if (positionToMove is null || positionToMove.SceneObject.IsDestroyed || view is null || view.IsDestroyed || sprite is null)
        {
            TakeOff(clickableEntity);
            onAnimationFinish?.Invoke();
            return;
        }
        var start = FieldToCanvas(clickableEntity.hasTilePosition ? clickableEntity.tilePosition.Position : view.Transform.Position, positionToMove);
        var icon = CreateIcon(start, positionToMove, sprite, 1f, false);
        var rect = icon.RectTransform!;
        var viewTransform = view.Transform;
        var uniqueId = clickableEntity.hasEntityData ? clickableEntity.entityData.EntityData?.UniqueID : null;
        var done = false;
        void End()
        {
            if (done)
            {
                return;
            }
            done = true;
            if (!view.IsDestroyed)
            {
                viewTransform.LocalScale = Vector2.One;
            }
            TakeOff(clickableEntity);
            onAnimationFinish?.Invoke();
            Destroy(icon);
        }
        var shrink = _tweens.To(() => viewTransform.LocalScale, s => viewTransform.LocalScale = s, Vector2.Zero, ShrinkSeconds).SetEase(Ease.InBack)
            .OnComplete(() =>
            {
                TakeOff(clickableEntity);
                if (uniqueId is not null)
                {
                    _tweens.Kill(uniqueId);
                }
                _landingEffect(positionToMove, VFXController.TranslateConsumableToVFX(consumableType));
            });
        var fly = _tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, Vector2.Zero, FlightSeconds).SetEase(Ease.OutQuad);
        _tweens.Sequence()
            .Append(shrink)
            .Join(fly)
            .SetId(GameModel.MoveClickableObjectAnimationSequence)
            .SetTarget(icon)
            .OnComplete(End)
            .OnKill(End);
    }

    // A field object that has gone to the HUD leaves the field, and so the save.
    private static void TakeOff(GameEntity entity)
    {
        if (entity.isEnabled)
        {
            entity.isToDestroy = true;
        }
    }

    private void Fly(Vector2 spawnPoint, Transform target, Sprite sprite, float delay, float size, bool clickable, VFXname landing, Action? landed)
    {
        var icon = CreateIcon(spawnPoint, target, sprite, size, clickable);
        var rect = icon.RectTransform!;
        var done = false;
        void Land(bool arrived)
        {
            if (done)
            {
                return;
            }
            done = true;
            Destroy(icon);
            if (arrived && !target.SceneObject.IsDestroyed)
            {
                _landingEffect(target, landing);
                Punch(target);
            }
            // A flight stopped on its way still counts as landed, so the caller's finish action always runs.
            landed?.Invoke();
        }
        _tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, Vector2.Zero, FlightSeconds)
            .SetEase(Ease.InBack)
            .SetDelay(delay)
            .SetId(GameModel.MoveObjectToUISequenceID)
            .OnComplete(() => Land(true))
            .OnKill(() => Land(false));
    }

    private void Punch(Transform target)
    {
        _tweens.KillTarget(target);
        target.LocalScale = Vector2.One;
        _tweens.Punch(() => target.LocalScale, s => target.LocalScale = s, new Vector2(0.2f), 0.25f).SetTarget(target);
    }

    private SceneObject CreateIcon(Vector2 spawnPoint, Transform target, Sprite sprite, float size, bool clickable)
    {
        var icon = new SceneObject("FlyingIcon", target, ui: true) { Layer = MenuNavigationController.UiLayer };
        var rect = icon.RectTransform!;
        rect.Place(new Vector2(0.5f), new Vector2(IconSize * size), Vector2.Zero);
        var image = icon.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = clickable;
        // The icon starts where the spawn point lies in the target's space and flies onto the target's origin.
        rect.AnchoredPosition = target.InverseTransformPoint(spawnPoint);
        return icon;
    }

    private static void Destroy(SceneObject node)
    {
        if (!node.IsDestroyed && !node.IsDestroying)
        {
            node.Destroy();
        }
    }

    /// <summary>The HUD icon of a currency.</summary>
    public Sprite Icon(ConsumableType type) => _look.Sprite(VFXController.IconKey(type));
}
