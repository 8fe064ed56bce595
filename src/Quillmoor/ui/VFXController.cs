using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// The game's visual effects: the named effects of the field and the HUD from one table, the icons that fly to the
/// HUD (<see cref="IconFlights"/>), and the tween animations HUD elements share (<see cref="HudAnimations"/>). A
/// flight with no target plays nothing, and its finish action runs at once.
/// </summary>
public sealed class VFXController : IUiEffects
{
    public const float FlightSeconds = IconFlights.FlightSeconds;
    public const float BurstInterval = 0.1f;
    public const int MaxIcons = 3;
    public const int EventRewardIcons = 5;
    public const string NotEnoughSpaceText = HudAnimations.NotEnoughSpaceText;

    private static readonly VFXname[] HoverEffects = [VFXname.HoverTile, VFXname.HoverTileLocked, VFXname.HoverTileGray, VFXname.HoverTileBlue];

    private readonly TweenEngine _tweens;
    private readonly UiLook _look;
    private readonly Func<ConsumableType, Transform?> _targets;
    private readonly Dictionary<VFXname, VfxEffect> _effects;
    private readonly Dictionary<VFXname, List<SceneObject>> _live = new();

    /// <param name="targets">The HUD transform a currency flies to, or none (the open level screen's counters).</param>
    public VFXController(TweenEngine tweens, UiLook look, Func<ConsumableType, Transform?> targets,
        Dictionary<VFXname, VfxEffect>? effects = null)
    {
        _effects = effects ?? VfxEffects.Default();
        _tweens = tweens;
        _look = look;
        _targets = targets;
        Flights = new IconFlights(tweens, look, PlayUIVFX);
        Animations = new HudAnimations(tweens);
    }

    public IconFlights Flights { get; }

    public HudAnimations Animations { get; }

    /// <summary>The open level screen: the home's or the travel's HUD.</summary>
    public Func<LevelScreen?> LevelScreen { get; init; } = static () => null;

    /// <summary>Where field effects are placed: the field's effect root, set by the level when it loads.</summary>
    public Transform? EffectsRoot { get; set; }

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
    public static string IconKey(ConsumableType type) => PopupTexts.CurrencyIconKey(type);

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
        var node = Make(vFXname, effect, EffectsRoot);
        node.Transform.LocalPosition = objectWithVFX + effect.Offset;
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
        return Make(vFXname, effect, parent).Transform;
    }

    /// <summary>As <see cref="GetVFX"/>, turned as its template is turned.</summary>
    public Transform? GetRotatedVFX(VFXname vFXname, Transform? parent)
    {
        var effect = GetVFX(vFXname, parent);
        if (effect is not null && _effects.TryGetValue(vFXname, out var template))
        {
            effect.LocalRotation = template.Rotation;
        }
        return effect;
    }

    /// <summary>A named effect on a HUD object, where an icon lands; it goes after its lifetime. An unknown name plays nothing.</summary>
    public void PlayUIVFX(Transform positionToMove, VFXname vFXname)
    {
        if (!_effects.TryGetValue(vFXname, out var effect) || positionToMove.SceneObject.IsDestroyed)
        {
            return;
        }
        var node = new SceneObject(vFXname.ToString(), positionToMove, ui: true) { Layer = MenuNavigationController.UiLayer };
        node.RectTransform!.Place(new Vector2(0.5f), new Vector2(IconFlights.IconSize * 1.6f * effect.Size), Vector2.Zero);
        node.AddComponent(new Image { Sprite = _look.Sprite(effect.SpriteKey), Color = effect.Tint ?? Color.White, PreserveAspect = true, RaycastTarget = false });
        var lifetime = effect.Lifetime > 0f ? effect.Lifetime : 0.4f;
        _tweens.To(() => node.Transform.LocalScale, s => node.Transform.LocalScale = s, Vector2.Zero, lifetime)
            .SetEase(Ease.InBack)
            .SetTarget(node)
            .OnComplete(() => node.Destroy());
    }

    /// <summary>Takes every tile hover effect off the field.</summary>
    public void RemoveAllHighlight()
    {
        foreach (var name in HoverEffects)
        {
            if (!_live.TryGetValue(name, out var live))
            {
                continue;
            }
            foreach (var node in live.Where(n => !n.IsDestroyed && !n.IsDestroying).ToList())
            {
                node.Destroy();
            }
            live.Clear();
        }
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

    // The flying icons are built-in pictures, taken once per path through the shared sprite cache.
    private Quillmoor.Engine.Graphics.Sprite FlightIcon(string path) => ContextExtensions.LoadSpriteFromResources(path) ?? _look.Sprite(path);

    /// <summary>
    /// Up to three icons of the currency fly from <paramref name="spawnPoint"/> (canvas units) to its counter; the
    /// finish action runs once, when the last has landed, or at once when there is nothing to fly to.
    /// </summary>
    public void PlayConsumableAnimation(Vector2 spawnPoint, int amount, ConsumableType consumableType, Action? finishAnimationAction) =>
        Flights.MoveUiElementWithRepeating(Math.Min(amount, MaxIcons), spawnPoint, FlightIcon(IconKey(consumableType)), _targets(consumableType),
            finishAnimationAction, 0f, BurstInterval, TranslateConsumableToVFX(consumableType), 1f, true);

    /// <summary>Five reward-point icons fly to an event's HUD button; the finish action runs when the last lands.</summary>
    public void PlayUIEventRewardAnimation(Vector2 spawnPoint, string textureLocation, Transform? eventButtontransform, Action? finishAnimationAction)
    {
        // The caller lifts the event's HUD button above the popups while the icons fly (EventViewController).
        Flights.MoveUiElementWithRepeating(EventRewardIcons, spawnPoint, FlightIcon(textureLocation), eventButtontransform, finishAnimationAction, 0f,
            BurstInterval, VFXname.UIRewardTrackPoints, 0.5f, false);
    }

    /// <summary>A burst of icons of one picture landing with a named effect.</summary>
    public void MoveUiElementWithRepeating(int repeatAmount, Vector2 spawnPoint, string textureLocation, Transform? positionToMove, Action? onComplete,
        float customInterval = 0f, float customRepeatIterator = BurstInterval, VFXname vFXname = VFXname.None, float elementSize = 1f,
        bool clickable = true) =>
        Flights.MoveUiElementWithRepeating(repeatAmount, spawnPoint, FlightIcon(textureLocation), positionToMove, onComplete, customInterval,
            customRepeatIterator, vFXname, elementSize, clickable);

    /// <summary>The burst from a point of the field.</summary>
    public void MoveWorldInUiElementWithRepeating(int repeatAmount, Vector2 spawnPoint, string textureLocation, Transform? positionToMove,
        Action? onComplete, float customInterval = 0f, float customRepeatIterator = BurstInterval, VFXname vFXname = VFXname.None,
        float elementSize = 1f, bool clickable = true)
    {
        var start = positionToMove is null ? spawnPoint : Flights.FieldToCanvas(spawnPoint, positionToMove);
        MoveUiElementWithRepeating(repeatAmount, start, textureLocation, positionToMove, onComplete, customInterval, customRepeatIterator, vFXname,
            elementSize, clickable);
    }

    /// <summary>The burst from a point of the field whose icons burst away and fade when they land.</summary>
    public void AlternativeMoveRepeating(int repeatAmount, Vector2 sPoint, string textureLocation, Transform? positionToMove, Action? onComplete,
        float customInterval = 0f, float customRepeatIterator = BurstInterval, float elementSize = 1f, bool clickable = true)
    {
        var start = positionToMove is null ? sPoint : Flights.FieldToCanvas(sPoint, positionToMove);
        Flights.AlternativeMoveRepeating(repeatAmount, start, FlightIcon(textureLocation), positionToMove, onComplete, customInterval,
            customRepeatIterator, elementSize, clickable);
    }

    /// <summary>
    /// One picture flies from <paramref name="spawnPoint"/> (canvas units) onto <paramref name="target"/>; the landing
    /// action runs when it arrives, or at once when there is no target.
    /// </summary>
    public void MoveUIElementToInterface(Vector2 spawnPoint, Sprite elementSprite, Transform? target, Action? onComplete) =>
        Flights.MoveUIElementToInterface(spawnPoint, elementSprite, target, onComplete);

    /// <summary>A tapped field object shrinks away and leaves the field while a copy of its picture flies to the HUD.</summary>
    public void MoveCickableToInterface(GameEntity clickableEntity, Transform? positionToMove, Action? onAnimationFinish,
        ConsumableType consumableType = ConsumableType.None) =>
        Flights.MoveCickableToInterface(clickableEntity, positionToMove, onAnimationFinish, consumableType);

    /// <summary>A tapped currency figure flies to its counter on the HUD and leaves the field.</summary>
    public void MoveConsumableToInterface(GameEntity gameEntity, ConsumableType consumableType, Action? finishAnimationAction) =>
        Flights.MoveCickableToInterface(gameEntity, _targets(consumableType), finishAnimationAction, consumableType);

    /// <summary>A tapped travel item flies to the travel hub's button; it may be tapped again once it has landed.</summary>
    public void MoveTravelStaffToInterface(GameEntity gameEntity, Action? finishAnimationAction) =>
        Flights.MoveCickableToInterface(gameEntity, LevelScreen()?.Button(HudFeature.TravelHub)?.Transform, () =>
        {
            finishAnimationAction?.Invoke();
            gameEntity.isClicked = false;
        });

    /// <summary>The pulse of a badge's ad marker under the caller's id: a punch every three seconds.</summary>
    public void PlayAdMarkerAnimation(Transform marker, string sequenceID) => Animations.PlayAdMarkerAnimation(marker, sequenceID);

    public void StopAdMarkerAnimation(Transform marker, string sequenceID) => Animations.StopAdMarkerAnimation(marker, sequenceID);

    /// <summary>An endless float of a callout up and down, under the caller's id.</summary>
    public void FloatingAnimation(Transform callout, string sequenceID, float maxHeight = 0.5f, float duration = 0.6f) =>
        Animations.FloatingAnimation(callout, sequenceID, maxHeight, duration);

    public void PlayRewardTrackItemAnimation(Transform item, string sequenceID) => Animations.PlayRewardTrackItemAnimation(item, sequenceID);

    public void StopRewardTrackItemAnimation(Transform item, string sequenceID) => Animations.StopRewardTrackItemAnimation(item, sequenceID);

    public void PunchScaleEntity(float duration, Transform transform, Vector2 punch) => Animations.PunchScaleEntity(duration, transform, punch);

    /// <summary>Shakes the HUD's click-lock clock: a tap on a merged currency is refused while the lock is on.</summary>
    public void ShowClickClockAnimation()
    {
        if (LevelScreen() is { } screen)
        {
            Animations.ShowClickClockAnimation(screen.ClickClockTransform);
        }
    }

    /// <summary>
    /// The field is full: shakes <paramref name="transform"/> for 0.3 s, says "Not enough space" and reports the game
    /// event; <paramref name="onComplete"/> gets <paramref name="gameEntity"/> when the shake ends.
    /// </summary>
    public void ShowNotEnoughSpaceAnimation(Transform transform, Action<GameEntity?>? onComplete, GameEntity? gameEntity) =>
        Animations.ShowNotEnoughSpaceAnimation(transform, onComplete, gameEntity);

    /// <summary>A new HUD object flies into the place of the one it becomes.</summary>
    public void StandartAppearNewObjectOnUI(Transform referenceObject, Transform animationObject, Vector2 finalPos) =>
        Animations.StandartAppearNewObjectOnUI(referenceObject, animationObject, finalPos);

    private SceneObject Make(VFXname name, VfxEffect effect, Transform parent)
    {
        var node = new SceneObject(name.ToString(), parent);
        node.Transform.LocalScale = new Vector2(effect.Size);
        node.AddComponent(new SpriteRenderer
        {
            SortingLayer = effect.SortingLayer ?? FieldSortingLayers.Effects, OrderInLayer = effect.Order, Sprite = _look.Sprite(effect.SpriteKey),
            Color = effect.Tint ?? Color.White,
        });
        if (!_live.TryGetValue(name, out var live))
        {
            _live[name] = live = new List<SceneObject>();
        }
        live.RemoveAll(n => n.IsDestroyed);
        live.Add(node);
        return node;
    }
}
