using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// The UI's effects: currency icons that fly to their HUD counter, the pulsing ad marker of badges and the punch of
/// a landing. A flight with no target plays nothing, and its finish action runs at once.
/// </summary>
public sealed class VFXController
{
    public const float FlightSeconds = 0.7f;
    public const float BurstInterval = 0.1f;
    public const int MaxIcons = 3;

    private readonly TweenEngine _tweens;
    private readonly UiLook _look;
    private readonly Func<ConsumableType, Transform?> _targets;
    private readonly Dictionary<VFXname, VfxEffect> _effects;

    /// <param name="targets">The HUD transform a currency flies to, or none (the open level screen's counters).</param>
    public VFXController(TweenEngine tweens, UiLook look, Func<ConsumableType, Transform?> targets,
        Dictionary<VFXname, VfxEffect>? effects = null)
    {
        _effects = effects ?? VfxEffects.Default();
        _tweens = tweens;
        _look = look;
        _targets = targets;
    }

    /// <summary>The landing effect of a currency's icon; every type has one, <see cref="VFXname.None"/> for none.</summary>
    public static VFXname TranslateConsumableToVFX(ConsumableType type) => type switch
    {
        ConsumableType.Soft => VFXname.UISoft,
        ConsumableType.Hard => VFXname.UIHard,
        ConsumableType.Energy => VFXname.UIEnergy,
        ConsumableType.Keys => VFXname.UIKeys,
        ConsumableType.Mist => VFXname.UIMist,
        ConsumableType.GoldenTicket => VFXname.UIGoldenTicket,
        _ => VFXname.None,
    };

    /// <summary>The icon picture of a currency.</summary>
    public static string IconKey(ConsumableType type) => $"currencies/{type}";

    /// <summary>
    /// Up to three icons of the currency fly from <paramref name="spawnPoint"/> (canvas units) to its counter; the
    /// finish action runs once, when the last has landed, or at once when there is nothing to fly to.
    /// </summary>
    public void PlayConsumableAnimation(Vector2 spawnPoint, int amount, ConsumableType consumableType, Action? finishAnimationAction)
    {
        var target = _targets(consumableType);
        if (target is null || amount <= 0 || target.SceneObject.IsDestroyed)
        {
            finishAnimationAction?.Invoke();
            return;
        }
        var count = Math.Clamp(amount, 1, MaxIcons);
        var landed = 0;
        for (var i = 0; i < count; i++)
        {
            Fly(spawnPoint, target, _look.Sprite(IconKey(consumableType)), i * BurstInterval, () =>
            {
                landed++;
                if (landed == count)
                {
                    finishAnimationAction?.Invoke();
                }
            });
        }
    }

    /// <summary>Where field effects are placed: the field's effect root, set by the level when it loads.</summary>
    public Transform? EffectsRoot { get; set; }

    /// <summary>
    /// Plays a named effect at a field point plus its offset; it removes itself after its lifetime. An unknown name is
    /// logged and plays nothing.
    /// </summary>
    public SceneObject? PlayVFX(VFXname vFXname, Vector2 objectWithVFX)
    {
        if (!_effects.TryGetValue(vFXname, out var effect))
        {
            Quillmoor.Engine.Diagnostics.Log.Error($"VFX Object with name {vFXname} not found, Check VFX config!");
            return null;
        }
        if (EffectsRoot is null || EffectsRoot.SceneObject.IsDestroyed)
        {
            return null;
        }
        var node = new SceneObject(vFXname.ToString(), EffectsRoot);
        node.Transform.LocalPosition = objectWithVFX + effect.Offset;
        node.Transform.LocalScale = new Vector2(effect.Size);
        node.AddComponent(new Quillmoor.Engine.Graphics.SpriteRenderer { SortingLayer = FieldSortingLayers.Effects }).Sprite = _look.Sprite(effect.SpriteKey);
        if (effect.Lifetime > 0f)
        {
            _tweens.To(() => node.Transform.LocalScale, s => node.Transform.LocalScale = s, Vector2.Zero, effect.Lifetime)
                .SetEase(Ease.InBack)
                .SetTarget(node)
                .OnComplete(() => node.Destroy());
        }
        return node;
    }

    /// <summary>Spawns a named effect under <paramref name="parent"/> (the effect root when none) and hands it to the caller.</summary>
    public Transform? GetVFX(VFXname vFXname, Transform? parent)
    {
        parent ??= EffectsRoot;
        if (parent is null || !_effects.TryGetValue(vFXname, out var effect))
        {
            return null;
        }
        var node = new SceneObject(vFXname.ToString(), parent);
        node.Transform.LocalScale = new Vector2(effect.Size);
        node.AddComponent(new Quillmoor.Engine.Graphics.SpriteRenderer { SortingLayer = FieldSortingLayers.Effects }).Sprite = _look.Sprite(effect.SpriteKey);
        return node.Transform;
    }

    /// <summary>
    /// Gives a figure that cannot merge any further its glow, once; a figure on a platform loses it. Figures that
    /// merge, wait, are locked, are pets, doors, neighbours or mannequins get none.
    /// </summary>
    public void CheckAndSettupFigureVFX(GameEntity entity)
    {
        if (!entity.hasEntityData || entity.entityData.EntityData is not FigureData figure || figure.Mergable || entity.hasDisassembledData
            || entity.hasLockedBySector || figure.Pet || figure.BranchName is "Neighbour" or "Doors" || entity.hasDummyData
            || !entity.hasEntityView || entity.entityView.EntityView is null || !entity.hasCurrentTile || entity.hasAvailableAfterTime
            || entity.hasADLock)
        {
            return;
        }
        var view = entity.entityView;
        var glow = view.MaxLevelEffect;
        var glowAlive = glow is not null && !glow.SceneObject.IsDestroyed && !glow.SceneObject.IsDestroying;
        if (entity.currentTile.CurrentTileEntity is { isFigureOnPlatform: true })
        {
            if (glowAlive)
            {
                glow!.SceneObject.Destroy();
            }
            return;
        }
        if (glowAlive)
        {
            return;
        }
        var name = entity.hasLongEntity ? VFXname.LongFigureHighlight : entity.isClickable ? VFXname.MaxLevelClickable : VFXname.MaxLevel;
        var effect = GetVFX(name, view.EntityView.Transform);
        if (effect is null)
        {
            return;
        }
        view.MaxLevelEffect = effect;
        if (entity.hasLongEntity)
        {
            effect.LocalPosition = new Vector2(0.35f, 0.115f);
            effect.LocalScale = Vector2.One;
        }
        else
        {
            effect.LocalPosition = Vector2.Zero;
        }
    }

    /// <summary>The pulse of a badge's ad marker under the caller's id: a punch every three seconds.</summary>
    public void PlayAdMarkerAnimation(Transform marker, string sequenceID)
    {
        StopAdMarkerAnimation(marker, sequenceID);
        _tweens.Sequence()
            .AppendInterval(3f)
            .Append(_tweens.Punch(() => marker.LocalScale, s => marker.LocalScale = s, new Vector2(0.8f), 0.8f, 3, 1f))
            .SetLoops(-1)
            .SetId(sequenceID);
    }

    /// <summary>An endless float of a callout up and down, under the caller's id.</summary>
    public void FloatingAnimation(Transform callout, string sequenceID, float maxHeight = 0.5f, float duration = 0.6f)
    {
        _tweens.Kill(sequenceID);
        _tweens.To(() => callout.LocalPosition.Y, y => callout.LocalPosition = new Vector2(callout.LocalPosition.X, y), maxHeight, duration)
            .SetLoops(-1, LoopType.Yoyo)
            .SetId(sequenceID)
            .OnKill(() =>
            {
                if (!callout.SceneObject.IsDestroyed)
                {
                    callout.LocalPosition = Vector2.Zero;
                }
            });
    }

    public void StopAdMarkerAnimation(Transform marker, string sequenceID)
    {
        _tweens.Kill(sequenceID);
        marker.LocalScale = Vector2.One;
    }

    /// <summary>
    /// The field is full: shakes <paramref name="transform"/> for 0.3 s, says "Not enough space" and reports the game
    /// event; <paramref name="onComplete"/> gets <paramref name="gameEntity"/> when the shake ends.
    /// </summary>
    public void ShowNotEnoughSpaceAnimation(Transform transform, Action<GameEntity?>? onComplete, GameEntity? gameEntity)
    {
        _tweens.Kill(GameModel.NotEnoughSpaceSequenceID);
        _tweens.Kill(transform.SceneObject.GetHashCode());
        _tweens.Shake(() => transform.LocalPosition, v => transform.LocalPosition = v, 0.3f, new Vector2(0.1f, 0.1f), 50, fadeOut: true)
            .SetId(transform.SceneObject.GetHashCode())
            .SetTarget(transform)
            .OnComplete(() => onComplete?.Invoke(gameEntity));
        Controllers.MenuNavigationController?.ShowPopup<InfoTextPopup>(order: 4).Init(NotEnoughSpaceText);
        PredicateController.CheckPredicates(PredicateType.PredicateXTime, null, null, null, false, PredicateGameEvent.NotEnoughSpaceForFigure);
    }

    public const string NotEnoughSpaceText = "Not enough space";

    public void PunchScaleEntity(float duration, Transform transform, Vector2 punch)
    {
        _tweens.KillTarget(transform);
        transform.LocalScale = Vector2.One;
        _tweens.Punch(() => transform.LocalScale, s => transform.LocalScale = s, punch, duration).SetTarget(transform);
    }

    /// <summary>
    /// One picture flies from <paramref name="spawnPoint"/> (canvas units) onto <paramref name="target"/>; the landing
    /// action runs when it arrives, or at once when there is no target.
    /// </summary>
    public void MoveUIElementToInterface(Vector2 spawnPoint, Quillmoor.Engine.Graphics.Sprite elementSprite, Transform? target, Action? onComplete)
    {
        if (target is null || target.SceneObject.IsDestroyed)
        {
            onComplete?.Invoke();
            return;
        }
        Fly(spawnPoint, target, elementSprite, 0f, () => onComplete?.Invoke());
    }

    private void Fly(Vector2 spawnPoint, Transform target, Quillmoor.Engine.Graphics.Sprite sprite, float delay, Action landed)
    {
        var icon = new SceneObject("FlyingIcon", target, ui: true);
        icon.Layer = MenuNavigationController.UiLayer;
        var rect = icon.RectTransform!;
        rect.Place(new Vector2(0.5f), new Vector2(96f), Vector2.Zero);
        var image = icon.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // The icon starts where the spawn point lies in the target's space and flies onto the target's origin.
        rect.AnchoredPosition = target.InverseTransformPoint(spawnPoint);
        var done = false;
        void Land(bool arrived)
        {
            if (done)
            {
                return;
            }
            done = true;
            if (!icon.IsDestroyed && !icon.IsDestroying)
            {
                icon.Destroy();
            }
            if (arrived && !target.SceneObject.IsDestroyed)
            {
                PunchScaleEntity(0.25f, target, new Vector2(0.2f));
            }
            // A flight stopped on its way still counts as landed, so the caller's finish action always runs.
            landed();
        }
        _tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, Vector2.Zero, FlightSeconds)
            .SetEase(Ease.InBack)
            .SetDelay(delay)
            .OnComplete(() => Land(true))
            .OnKill(() => Land(false));
    }
}
