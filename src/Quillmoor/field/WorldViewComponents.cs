/*
 * Builds small views over field entities and takes them down again. A typical show method stops if
 * the view's component is already on the entity or ViewOf finds no live view object; otherwise it
 * hangs the view under that object, usually through Anchor, and fills it. The hide methods read
 * the recorded view from its component, destroy it through DestroyView or DestroyObject, then
 * remove the component, and HideAll does this for a dying entity. Icons are chosen by
 * ShowFurnitureIcon and looked at again by UpdateArrowIconState, which Listen hooks to level
 * events and StopListening must unhook. Merge bonuses belong to no entity and destroy themselves
 * when their tween sequence completes.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using QMR.Views.Field;

/// <summary>
/// Puts the small world views over field entities: timer labels, callouts, bars, icons, the mannequin picture and
/// the floating merge bonus. Each view is created under the entity's view object, so it follows the entity, and is
/// recorded in a component of the entity, so a second show creates nothing and a hide finds it. The service lives as
/// long as the app; each level scene's <see cref="WorldViewHost"/> connects it to the level events while the scene runs.
/// </summary>
public sealed class WorldViewComponents
{
    public const string IconsLayer = "Icons";
    public const float DisassembledBarAppearDelay = 0.1f;
    public const float MergeBonusRoutineSeconds = 0.3f;
    /// <summary>
    /// Length in world units that the longer side of an icon is scaled to, whatever the size of its
    /// picture.
    /// </summary>
    public const float IconWorldSize = 0.45f;
    public static readonly Vector2 IconOffset = new(0.35f, 0.9f);
    public static readonly Vector2 MergeBonusSize = MergeBonusView.Size;

    private readonly LevelEventsController _levelEvents = new();
    /// <summary>
    /// The wait started by the latest merge bonus; null before the first one, or when no scheduler
    /// was there to run it.
    /// </summary>
    private Routine? _mergeCoroutineHandle;
    private bool _listening;

    /// <summary>The icon picture of each icon type; the shipped UI pictures unless the scene sets its own.</summary>
    public IconsDictionary Icons { get; } = new();

    /// <summary>The sprite keys of the icons that have no picture of the scene.</summary>
    public Dictionary<IconsType, string> IconKeys { get; } = new()
    {
        [IconsType.ReadyToCollect] = "ui/Icon_Check",
        [IconsType.Sleeping] = "effects/Fx_Zzz",
        [IconsType.DisassemblingFigure] = "ui/Icon_Hint",
        [IconsType.OnThePedestalFigure] = "objects/Pedestal_Stone",
        [IconsType.None] = "ui/Icon_Hint",
    };

    /// <summary>
    /// A function rather than an engine, so the engine is looked up at each use and a replacement
    /// set later takes effect for views made after it.
    /// </summary>
    public Func<TweenEngine> Tweens { get; set; } = FieldTweens.Engine;

    /// <summary>
    /// May give null while no shell is running; callers then skip the delay instead of failing.
    /// </summary>
    public Func<RoutineScheduler?> Routines { get; set; } = () => Controllers.Shell?.Routines;

    /// <summary>The scene free-standing views (the merge bonus) are made in; the level's field scene by default.</summary>
    public Func<Scene?> FieldScene { get; set; } = DefaultFieldScene;

    /// <summary>Whether a pedestal would take the figure now; asked before a pedestal icon is shown.</summary>
    public Func<GameEntity, bool> CheckFreePedestalIcon { get; set; } = _ =>
    {
        // Until a scene sets its own check the answer is no, so ShowFurnitureIcon never picks the
        // pedestal icon by default.
        NotYetBuilt.Log("ContextExtensions.CheckFreePedestalIcon");
        return false;
    };

    /// <summary>The game entities that icons are re-evaluated for; the shared world's by default.</summary>
    public Func<GameContext> Game { get; set; } = () => Contexts.sharedInstance.game;

    /// <summary>The merge bonuses shown so far and still playing, newest last.</summary>
    public List<MergeBonusView> MergeBonuses { get; } = new();

    // ---- timer labels and callouts ----

    /// <summary>A countdown label over the entity, bound to its timer; callers record it themselves.</summary>
    public TimerView? ShowTimer(GameEntity entity)
    {
        // The pattern both tests for a live view object and names it; an entity without one gets
        // no label, and the caller must expect null.
        if (ViewOf(entity) is not { } view)
        {
            return null;
        }
        var anchor = Anchor("TimerView", entity, view, TimerView.Offset, TimerView.Size);
        var timer = anchor.SceneObject.AddComponent(new TimerView());
        timer.Build(anchor);
        timer.Init(entity);
        return timer;
    }

    /// <summary>
    /// Shows the action callout unless one is recorded or the entity has no live view. Nothing here
    /// adds the component that the guard reads, unlike ShowSalesmanCallout, which records its
    /// callout itself.
    /// </summary>
    public void ShowActionCallout(GameEntity entity)
    {
        if (entity.hasActionCallout || ViewOf(entity) is not { } view)
        {
            return;
        }
        var anchor = Anchor("ActionCallout", entity, view, ActionCalloutView.Offset, ActionCalloutView.Size);
        var callout = anchor.SceneObject.AddComponent(new ActionCalloutView());
        callout.Build(anchor);
        callout.Init(entity);
    }

    public static void HideActionCallout(GameEntity entity)
    {
        if (!entity.hasActionCallout)
        {
            return;
        }
        // Cleared before the callout is looked at, so the flag drops even when the component turns
        // out to hold no callout.
        entity.isReadyForFreeTimerDrop = false;
        if (entity.actionCallout.ActionCallout is not { } callout)
        {
            // With nothing to destroy the method ends here, and the component stays on the entity.
            Log.Info("There is no callout in this entity");
            return;
        }
        DestroyView(callout);
        entity.RemoveActionCallout();
    }

    /// <summary>
    /// Needs a butler or a butler charging station as well as a live view, and does nothing while a
    /// butler timer is recorded. The timer is handed to the callout together with the entity.
    /// </summary>
    public void ShowButlerTimerCallout(GameEntity entity, StandartTimerController timer)
    {
        if (entity.hasButlerTimer || !(entity.hasButlerParameters || entity.hasChargeButlerStation) || ViewOf(entity) is not { } view)
        {
            return;
        }
        var anchor = Anchor("ButlerTimer", entity, view, ButlerTimerCallout.Offset, ButlerTimerCallout.Size);
        var callout = anchor.SceneObject.AddComponent(new ButlerTimerCallout());
        callout.Build(anchor);
        callout.InitTimer(entity, timer);
    }

    /// <summary>
    /// Works only for an entity with butler parameters and a live view. A charging station without
    /// those parameters keeps its callout here; HideAll removes it without asking for either.
    /// </summary>
    public void RemoveButlerTimerCallout(GameEntity entity)
    {
        if (!entity.hasButlerParameters || ViewOf(entity) == null || !entity.hasButlerTimer)
        {
            return;
        }
        if (entity.butlerTimer.timerCallout is { } callout)
        {
            DestroyView(callout);
            entity.RemoveButlerTimer();
        }
    }

    public void ShowSalesmanCallout(GameEntity entity)
    {
        if (entity.hasSalesmanCallout || ViewOf(entity) is not { } view)
        {
            return;
        }
        var anchor = Anchor("SalesmanCallout", entity, view, SalesmanCalloutView.Offset, SalesmanCalloutView.Size);
        var callout = anchor.SceneObject.AddComponent(new SalesmanCalloutView());
        callout.Build(anchor);
        callout.Init(entity);
        // Recorded last, after the view is built and filled; from here on a second show stops at
        // the guard and a hide can find the view.
        entity.AddSalesmanCallout(callout);
    }

    public static void HideSalesmanCallout(GameEntity entity)
    {
        if (!entity.hasSalesmanCallout)
        {
            return;
        }
        // The view is reached through the component, so it has to be destroyed before the
        // component is removed.
        DestroyView(entity.salesmanCallout.SalesmanCalloutView);
        entity.RemoveSalesmanCallout();
    }

    // ---- callouts whose views come with their features ----

    public void ShowMaterialCallout(GameEntity entity, Sprite? sprite, bool isFirstItem, Vector2 offset, Action? onClick) =>
        NotYetBuilt.Log("WorldViewComponents.ShowMaterialCallout");

    public void ShowMaterialCallout(GameEntity entity, string? spritePath, bool isFirstItem, Vector2 offset, Action? onClick) =>
        NotYetBuilt.Log("WorldViewComponents.ShowMaterialCallout");

    /// <summary>Takes the next-item callout off an entity, with the tweens running under the entity's unique id.</summary>
    public static void HideMaterialCallaut(GameEntity entity, TweenEngine? tweens = null)
    {
        if (!entity.hasItemCallout)
        {
            return;
        }
        // Tweens are looked up by the entity's unique id, so they can be ended only when the
        // entity has data with a non-empty id. They are killed before the object they may be
        // moving goes. Without an engine passed in, as from HideAll, the field's own engine is
        // asked.
        if (entity.hasEntityData && entity.entityData.EntityData?.UniqueID is { Length: > 0 } id)
        {
            (tweens ?? FieldTweens.Engine()).Kill(id);
        }
        DestroyObject(entity.itemCallout.ItemCallout);
        entity.RemoveItemCallout();
    }

    public void ShowAbsorberCallout(GameEntity entity, AbsorberLevel level) => NotYetBuilt.Log("WorldViewComponents.ShowAbsorberCallout");

    public static void HideAbsorberCallout(GameEntity entity)
    {
        if (!entity.hasAbsorberReward)
        {
            return;
        }
        // The component holds the scene object itself, not a view component, so it goes straight
        // to DestroyObject.
        DestroyObject(entity.absorberReward.Callout);
        entity.RemoveAbsorberReward();
    }

    public void ShowCharacterInQue(GameEntity character, GameEntity target) => NotYetBuilt.Log("WorldViewComponents.ShowCharacterInQue");

    public void ShowLockedSectorIcon(GameEntity sector) => NotYetBuilt.Log("WorldViewComponents.ShowLockedSectorIcon");

    public static void HideLockedSectorIcon(GameEntity entity) => NotYetBuilt.Log("WorldViewComponents.HideLockedSectorIcon");

    // ---- bars and stars ----

    public void SetLevelStars(GameEntity entity)
    {
        // Stars make sense only for an absorber with more than one level that does not reward on
        // feeding: a list of one level shows none, a list of two does.
        if (!entity.hasAbsorberData || entity.absorberData.AbsorberData is not { } absorber
            || absorber.AbsorberLevels.Count <= 1 || absorber.RewardOnFeed || ViewOf(entity) is not { } view)
        {
            return;
        }
        if (entity.hasAbsorberStars && entity.absorberStars.AbsorberStarsView is { IsDestroyed: false } existing)
        {
            // Stars that are still alive are only set to the current level, so this method can be
            // called again after each level change.
            existing.Init(entity.absorberData.CurrentLevel);
            return;
        }
        var anchor = Anchor("AbsorberStars", entity, view, AbsorberStarsView.Offset, AbsorberStarsView.Size);
        var stars = anchor.SceneObject.AddComponent(new AbsorberStarsView());
        stars.Build(anchor);
        stars.Init(entity.absorberData.CurrentLevel);
        // Replace rather than add, because the entity may still carry the component of stars that
        // have been destroyed, which the check above lets through.
        entity.ReplaceAbsorberStars(stars);
    }

    public void ShowHelperBar(GameEntity entity)
    {
        if (entity.hasHelperBar || ViewOf(entity) is not { } view)
        {
            return;
        }
        var anchor = Anchor("HelperBar", entity, view, HelperBarView.Offset, HelperBarView.Size);
        var bar = anchor.SceneObject.AddComponent(new HelperBarView());
        bar.Build(anchor);
        bar.Init(entity);
        entity.AddHelperBar(bar);
    }

    public static void HideHelperBar(GameEntity entity)
    {
        if (!entity.hasHelperBar)
        {
            return;
        }
        DestroyView(entity.helperBar.HelperBar);
        entity.RemoveHelperBar();
    }

    /// <summary>
    /// Shows how much of a figure is left to take apart. An entity without disassembly data, or
    /// whose data says it can be taken apart without end, gets no bar, as there is no amount to
    /// count down.
    /// </summary>
    public void ShowDisassembledBar(GameEntity entity)
    {
        if (entity.hasDisassembledProgressBar || !entity.hasDisassembledData || entity.disassembledData.DisassembledData is not { } data
            || data.InfiniteDisassembling || ViewOf(entity) is not { } view)
        {
            return;
        }
        var anchor = Anchor("DisassembledBar", entity, view, DisassembledProgressBar.Offset, DisassembledProgressBar.Size);
        var bar = anchor.SceneObject.AddComponent(new DisassembledProgressBar());
        bar.Build(anchor, Tweens);
        // Set before Init and CreateValues, so the first values are put in with the change
        // animation switched off.
        bar._isChangeValueAnimDisabled = true;
        bar.Init();
        bar.CreateValues(data.AmountOfDisassembling, data.LeftToDisassemble);
        entity.AddDisassembledProgressBar(bar);
        var routines = Routines();
        if (routines == null)
        {
            // Without a scheduler the delay cannot be waited out, so the bar appears at once
            // rather than not at all.
            bar.PlayAppearAnimation();
            return;
        }
        // The bar's own object is passed as the owner of the delayed call, which ties the call to
        // the bar and not to this long-lived service.
        routines.CallDelayed(DisassembledBarAppearDelay, bar.PlayAppearAnimation, owner: anchor.SceneObject);
    }

    public static void HideDisassembledBar(GameEntity entity)
    {
        if (!entity.hasDisassembledProgressBar)
        {
            return;
        }
        DestroyView(entity.disassembledProgressBar.DisassembledProgressBar);
        entity.RemoveDisassembledProgressBar();
    }

    /// <summary>
    /// Needs mist data with a value in it, since the bar is filled from that data and not from the
    /// entity.
    /// </summary>
    public void ShowMistBar(GameEntity entity)
    {
        if (entity.hasMistBar || !entity.hasMistData || entity.mistData.MistData is not { } mist || ViewOf(entity) is not { } view)
        {
            return;
        }
        var anchor = Anchor("MistBar", entity, view, MistBarView.Offset, MistBarView.Size);
        var bar = anchor.SceneObject.AddComponent(new MistBarView());
        bar.Build(anchor, Tweens);
        bar.Init(mist);
        entity.AddMistBar(bar);
    }

    public static void HideMistBar(GameEntity entity)
    {
        if (!entity.hasMistBar)
        {
            return;
        }
        DestroyView(entity.mistBar.MistBarView);
        entity.RemoveMistBar();
    }

    // ---- the mannequin ----

    public void CreateDummyView(GameEntity entity)
    {
        if (entity.hasDummyView || ViewOf(entity) is not { } view)
        {
            return;
        }
        // Made as a plain scene object with a sprite renderer instead of a WorldUiAnchor, because
        // it is a picture and not a UI view. The renderer has to exist before Build, which
        // receives it.
        var picture = new SceneObject("DummyView", view.Transform);
        WorldViewOwner.Tie(picture, entity, view);
        picture.Transform.LocalPosition = DummyView.Offset;
        var renderer = picture.AddComponent(new SpriteRenderer { SortingLayer = IconsLayer });
        var dummy = picture.AddComponent(new DummyView());
        dummy.Build(renderer);
        entity.AddDummyView(dummy);
    }

    public static void RemoveDummyView(GameEntity entity)
    {
        if (!entity.hasDummyView)
        {
            return;
        }
        DestroyView(entity.dummyView.DummyView);
        entity.RemoveDummyView();
    }

    // ---- icons ----

    public void ShowIcon(GameEntity entity, IconsType type, string sortingLayer)
    {
        // The sprite is resolved last, so no picture is looked up for an entity that already has
        // an icon or has no live view.
        if (entity.hasIcon || ViewOf(entity) is not { } view || IconSprite(type) is not { } sprite)
        {
            return;
        }
        var icon = new SceneObject("Icon" + type, view.Transform);
        WorldViewOwner.Tie(icon, entity, view);
        icon.Transform.LocalPosition = IconOffset;
        // The longer side decides the scale, so the proportions stay. A sprite of 0.9 by 0.6 gets
        // scale 0.45 / 0.9 = 0.5 and shows as 0.45 by 0.3. A sprite without size keeps scale 1,
        // which avoids a division by zero.
        var size = Math.Max(sprite.Size.X, sprite.Size.Y);
        icon.Transform.LocalScale = new Vector2(size > 0f ? IconWorldSize / size : 1f);
        icon.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = sortingLayer });
        // An icon of no type still counts as shown, so nothing else takes its place.
        icon.SetActive(type != IconsType.None);
        entity.AddIcon(icon);
    }

    /// <summary>The icon of a figure that belongs on a pedestal, or that is being taken apart.</summary>
    public void ShowFurnitureIcon(GameEntity entity)
    {
        // Checked before HideIcon, so a queued entity keeps whatever icon it has.
        if (entity.isInQue)
        {
            return;
        }
        // ShowIcon refuses an entity that has an icon, so the old one must go before the new
        // choice can appear.
        HideIcon(entity);
        var disassembling = entity.hasDisassembledData;
        IconsType? type;
        if (entity.hasEntityData && entity.entityData.EntityData is FigureData)
        {
            var listed = ListedByEmptyPedestal(entity);
            if (listed)
            {
                // A figure that an empty pedestal lists gets the pedestal icon if the check
                // agrees, else the disassembling icon if it has disassembly data, else nothing.
                type = CheckFreePedestalIcon(entity) ? IconsType.OnThePedestalFigure : disassembling ? IconsType.DisassemblingFigure : null;
            }
            else
            {
                // None still records an icon, though a hidden one, which keeps the figure in the
                // group that UpdateArrowIconState walks; null would leave it out.
                type = disassembling ? IconsType.DisassemblingFigure : IconsType.None;
            }
        }
        else
        {
            type = disassembling ? IconsType.DisassemblingFigure : null;
        }
        if (type is { } shown)
        {
            ShowIcon(entity, shown, IconsLayer);
        }
    }

    public static void HideIcon(GameEntity entity)
    {
        if (!entity.hasIcon)
        {
            return;
        }
        DestroyObject(entity.icon.IconObject);
        entity.RemoveIcon();
    }

    /// <summary>Looks at the pedestal icons again, for every figure that shows an icon; characters keep theirs.</summary>
    public void UpdateArrowIconState()
    {
        // ShowFurnitureIcon takes the icon component off and may put it back, so the group changes
        // during the loop; the loop runs over the entities fetched from it beforehand.
        foreach (var entity in Game().GetGroup(GameMatcher.Icon).GetEntities())
        {
            if (entity.hasCharacterParameters)
            {
                continue;
            }
            // Caught for each entity, so one figure that fails does not keep the rest from being
            // updated.
            try
            {
                ShowFurnitureIcon(entity);
            }
            catch (Exception exception)
            {
                Log.Error("The icon of a figure could not be updated", exception);
            }
        }
    }

    // ---- the merge bonus ----

    /// <summary>
    /// The floating bonus text of a merge, at a field position: it grows in, rises and fades out in 2.9 seconds.
    /// Bonuses started close together all play to the end.
    /// </summary>
    public MergeBonusView? ShowMergeBonus(Vector2 position, int amount)
    {
        var scene = FieldScene();
        if (scene == null)
        {
            return null;
        }
        // Stops only the short wait of the previous bonus. Its tween sequence does not depend on
        // that wait and plays on.
        _mergeCoroutineHandle?.Stop();
        var bonus = CreateMergeBonus(scene, position, amount);
        var routines = Routines();
        _mergeCoroutineHandle = routines?.Run(MergeBonusRoutine());
        return bonus;
    }

    /// <summary>
    /// An amount of 25 gives "Bonus +25", with digits that do not depend on the system's language;
    /// zero or less gives the plain bonus text.
    /// </summary>
    public static string MergeBonusText(int amount) => amount > 0 ? "Bonus +" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture) : MergeBonusView.BonusText;

    // ---- lifecycle ----

    /// <summary>Re-evaluates the pedestal icons when a figure is put on a pedestal or a sector opens.</summary>
    public void Listen()
    {
        // Without the flag a second call would register the same handler twice, and each event
        // would then update the icons twice.
        if (_listening)
        {
            return;
        }
        _levelEvents.AddListener(LevelEventType.placeOnPedestal, UpdateArrowIconState);
        _levelEvents.AddListener(LevelEventType.OpenSector, UpdateArrowIconState);
        _listening = true;
    }

    /// <summary>The bus outlives the scene: a destroyed view must not be called by it.</summary>
    public void StopListening()
    {
        if (!_listening)
        {
            return;
        }
        _levelEvents.RemoveListener(LevelEventType.placeOnPedestal, UpdateArrowIconState);
        _levelEvents.RemoveListener(LevelEventType.OpenSector, UpdateArrowIconState);
        _listening = false;
    }

    /// <summary>Takes every recorded world view off an entity, for its destruction.</summary>
    public static void HideAll(GameEntity entity)
    {
        // Each hide method returns at once when its component is missing, so this can be called
        // for any entity, whichever views it has.
        HideMaterialCallaut(entity);
        HideAbsorberCallout(entity);
        HideIcon(entity);
        HideDisassembledBar(entity);
        RemoveDummyView(entity);
        HideActionCallout(entity);
        HideHelperBar(entity);
        HideMistBar(entity);
        HideSalesmanCallout(entity);
        // Done directly, because RemoveButlerTimerCallout asks for butler parameters and a live
        // view, which a dying entity may not have.
        if (entity.hasButlerTimer)
        {
            DestroyView(entity.butlerTimer.timerCallout);
            entity.RemoveButlerTimer();
        }
        if (entity.hasTimerView && entity.timerView.timerView is { } label)
        {
            DestroyView(label);
            // The component stays on the entity and only its reference is cleared, so the check
            // above skips it if this runs again.
            entity.timerView.timerView = null!;
        }
        if (entity.hasAbsorberStars)
        {
            DestroyView(entity.absorberStars.AbsorberStarsView);
            entity.RemoveAbsorberStars();
        }
    }

    /// <summary>
    /// Builds the bonus and queues its tweens. A join runs beside the last appended step, and a
    /// step lasts as long as its longest tween: growing takes 0.7 seconds, the rise 1.5 beside 0.5
    /// of settling, and the fade 0.6 beside 0.7 of shrinking, which makes 0.7 + 1.5 + 0.7 = 2.9.
    /// </summary>
    private MergeBonusView CreateMergeBonus(Scene scene, Vector2 position, int amount)
    {
        var anchor = WorldUiAnchor.Create("MergeBonus", scene, null, position, MergeBonusSize);
        anchor.Transform.LocalScale = new Vector2(0.4f);
        var bonus = anchor.SceneObject.AddComponent(new MergeBonusView());
        bonus.Build(anchor, MergeBonusText(amount));
        MergeBonuses.Add(bonus);
        var tweens = Tweens();
        var text = bonus.Text;
        var transform = anchor.Transform;
        var startY = position.Y;
        var sequence = tweens.Sequence();
        sequence.Append(Fade(tweens, text, 1f, 0.7f));
        sequence.Join(ScaleTo(tweens, transform, 1.2f, 0.7f).SetEase(Ease.InSine));
        sequence.Append(ScaleTo(tweens, transform, 1f, 0.5f).SetEase(Ease.OutSine));
        // Writes the height alone and reads the current X back each time, so a sideways move made
        // meanwhile is kept.
        sequence.Join(tweens.To(() => transform.LocalPosition.Y, y => transform.LocalPosition = new Vector2(transform.LocalPosition.X, y), startY + 0.5f, 1.5f));
        sequence.Append(Fade(tweens, text, 0f, 0.6f));
        sequence.Join(ScaleTo(tweens, transform, 0.7f, 0.7f).SetEase(Ease.InSine));
        sequence.OnComplete(() =>
        {
            // The bonus leaves the list before its object is destroyed, so the list holds only
            // bonuses still playing.
            MergeBonuses.Remove(bonus);
            DestroyObject(anchor.SceneObject);
        });
        return bonus;
    }

    private static IEnumerable<object?> MergeBonusRoutine()
    {
        yield return Wait.Seconds(MergeBonusRoutineSeconds);
    }

    /// <summary>
    /// The label stores alpha as a byte and the tween works from 0 to 1, so a stored 51 is read as
    /// 0.2. The fade starts from the alpha the label has at that time.
    /// </summary>
    private static Tween Fade(TweenEngine tweens, Quillmoor.Engine.UI.Label text, float alpha, float seconds) =>
        tweens.To(() => text.Color.A / 255f, a => text.Color = FieldTweens.WithAlpha(text.Color, a), alpha, seconds);

    private static Tweener<Vector2> ScaleTo(TweenEngine tweens, Transform transform, float scale, float seconds) =>
        tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, new Vector2(scale), seconds);

    /// <summary>
    /// Tries the scene's own picture, then the sprite under the type's key, then the look's blank
    /// sprite, then a white pixel. Null comes back only for a type with neither a picture nor a
    /// key, and ShowIcon then shows nothing.
    /// </summary>
    private Sprite? IconSprite(IconsType type)
    {
        if (Icons.TryGetValue(type, out var template) && template?.Sprite is { } own)
        {
            return own;
        }
        var look = Controllers.Shell?.Ui?.Services.Look;
        return IconKeys.TryGetValue(type, out var key) ? look?.Sprite(key) ?? look?.Blank ?? FallbackIcon() : null;
    }

    /// <summary>
    /// Made at first use and shared by all icons that need it.
    /// </summary>
    private static Sprite? _fallbackIcon;

    private static Sprite FallbackIcon() => _fallbackIcon ??= Sprite.FromPixels(1, 1, [255, 255, 255, 255], 1f, "icon");

    /// <summary>
    /// Whether a pedestal with a view and no figure on it lists this entity's id. The id comes from
    /// the id component, else from the entity data, so a caller must have made sure that one of
    /// them is there; ShowFurnitureIcon has checked the data.
    /// </summary>
    private bool ListedByEmptyPedestal(GameEntity entity)
    {
        var id = entity.hasEntityID ? entity.entityID.EntityID : entity.entityData.EntityData.EntityID;
        foreach (var pedestal in Game().GetGroup(GameMatcher.PedestalParameters).GetEntities())
        {
            if (pedestal.hasEntityView && !pedestal.hasFigureOnTile && pedestal.pedestalParameters.Lists(id))
            {
                return true;
            }
        }
        return false;
    }

    private static WorldUiAnchor Anchor(string name, GameEntity entity, SceneObject view, Vector2 offset, Vector2 size)
    {
        var anchor = WorldUiAnchor.Create(name, view.Scene, view.Transform, offset, size);
        WorldViewOwner.Tie(anchor.SceneObject, entity, view);
        return anchor;
    }

    /// <summary>
    /// The entity's view object, or null when it has none or the object is already destroyed. Show
    /// methods rely on this to avoid hanging a view under a dead parent.
    /// </summary>
    private static SceneObject? ViewOf(GameEntity entity) =>
        entity.hasEntityView && entity.entityView.EntityView is { IsDestroyed: false } view ? view : null;

    private static void DestroyView(Component? view)
    {
        // A component that is null or no longer attached has no object to destroy, so repeated
        // calls do nothing.
        if (view != null && view.IsAttached)
        {
            DestroyObject(view.SceneObject);
        }
    }

    private static void DestroyObject(SceneObject? view)
    {
        // Destruction finishes later, so an object already on its way out is skipped as well as
        // one that is gone.
        if (view is { IsDestroyed: false, IsDestroying: false })
        {
            // Hidden at once: the object itself goes at the end of the frame.
            view.SetActive(false);
            view.Destroy();
        }
    }

    /// <summary>
    /// Null until a level view with a field root exists; ShowMergeBonus then shows nothing.
    /// </summary>
    private static Scene? DefaultFieldScene()
    {
        var game = Contexts.sharedInstance.game;
        return game.hasLevelView && game.levelView.LevelViewController?.FieldRoot is { } root ? root.SceneObject.Scene : null;
    }
}
