using Microsoft.Xna.Framework;
using QMR.Views.Field;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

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

    private readonly LevelEventsController _levelEvents;
    private bool _listening;

    /// <param name="levelEvents">The game's bus of level events, whose pedestal and sector events re-evaluate the icons; a bus of its own by default.</param>
    public WorldViewComponents(LevelEventsController? levelEvents = null)
    {
        _levelEvents = levelEvents ?? new LevelEventsController();
        FieldScene = DefaultFieldScene;
        Objects = new FieldObjectViews(this);
        IconViews.Look = () => Look;
        MergeBonus.Look = () => Look;
    }

    /// <summary>
    /// The fonts and pictures the views are drawn with: the game's, which the composition root hands in once its UI is
    /// built. Until then (and in tests that give none) the views draw blank.
    /// </summary>
    public UiLook? Look { get; set; }

    /// <summary>What the observers and reward controllers show over field objects through these views; a test may record them instead.</summary>
    public FieldObjectViews Objects { get; set; }

    /// <summary>The bus of level events the views listen on.</summary>
    public LevelEventsController LevelEvents => _levelEvents;
    /// <summary>The run's tween engine for the bonuses and bars; without one each runs on the engine that ticks with its own scene.</summary>
    public Func<TweenEngine>? Tweens
    {
        get => MergeBonus.Tweens;
        set => MergeBonus.Tweens = value;
    }

    public Func<RoutineScheduler?> Routines
    {
        get => MergeBonus.Routines;
        set => MergeBonus.Routines = value;
    }

    /// <summary>The scene free-standing views (the merge bonus) are made in; the level's field scene by default.</summary>
    public Func<Scene?> FieldScene { get; set; }

    public WorldViewIcons IconViews { get; } = new();

    public MergeBonusAnimation MergeBonus { get; } = new();

    /// <summary>Whether a pedestal would take the figure now; asked before a pedestal icon is shown.</summary>
    public Func<GameEntity, bool> CheckFreePedestalIcon
    {
        get => IconViews.CheckFreePedestalIcon;
        set => IconViews.CheckFreePedestalIcon = value;
    }

    /// <summary>The game entities that icons are re-evaluated for; the shared world's by default.</summary>
    public Func<GameContext> Game
    {
        get => IconViews.Game;
        set => IconViews.Game = value;
    }

    public List<MergeBonusView> MergeBonuses => MergeBonus.MergeBonuses;

    /// <summary>The navigator the callouts open their popups with; none opens none.</summary>
    public MenuNavigationController? Navigation { get; set; }

    /// <summary>Whether a figure is held on the field now, which the pedestal icons wait for.</summary>
    public Func<bool> FieldMoving
    {
        get => IconViews.FieldMoving;
        set => IconViews.FieldMoving = value;
    }

    /// <summary>The configuration the callouts read their limits from.</summary>
    public Configs? Configs { get; set; }

    /// <summary>The player, whose inventory the salesman's callout watches.</summary>
    public QMR.DataManagement.Player? Player { get; set; }

    /// <summary>Opens the speed-up popup of a working figure; the production's, once the game has built it.</summary>
    public Action<GameEntity> SpeedUp { get; set; } = _ => { };

    /// <summary>Asks to finish a working figure at once for jewels.</summary>
    public Action<GameEntity> HardFinish { get; set; } = _ => { };

    // ---- timer labels and callouts ----

    /// <summary>A countdown label over the entity, bound to its timer; callers record it themselves.</summary>
    public TimerView? ShowTimer(GameEntity entity)
    {
        if (WorldViewParts.ViewOf(entity) is not { } view)
        {
            return null;
        }
        var anchor = WorldViewParts.Anchor("TimerView", entity, view, TimerView.Offset, TimerView.Size);
        var timer = anchor.SceneObject.AddComponent(new TimerView());
        timer.Build(anchor, Look);
        timer.Init(entity);
        return timer;
    }

    public void ShowActionCallout(GameEntity entity)
    {
        if (entity.hasActionCallout || WorldViewParts.ViewOf(entity) is not { } view)
        {
            return;
        }
        var anchor = WorldViewParts.Anchor("ActionCallout", entity, view, ActionCalloutView.Offset, ActionCalloutView.Size);
        var callout = anchor.SceneObject.AddComponent(new ActionCalloutView(this));
        callout.Build(anchor);
        callout.Init(entity);
    }

    public static void HideActionCallout(GameEntity entity)
    {
        if (!entity.hasActionCallout)
        {
            return;
        }
        entity.isReadyForFreeTimerDrop = false;
        if (entity.actionCallout.ActionCallout is not { } callout)
        {
            Log.Info("There is no callout in this entity");
            return;
        }
        WorldViewParts.DestroyView(callout);
        entity.RemoveActionCallout();
    }

    public void ShowButlerTimerCallout(GameEntity entity, StandartTimerController timer)
    {
        if (entity.hasButlerTimer || !(entity.hasButlerParameters || entity.hasChargeButlerStation) || WorldViewParts.ViewOf(entity) is not { } view)
        {
            return;
        }
        var anchor = WorldViewParts.Anchor("ButlerTimer", entity, view, ButlerTimerCallout.Offset, ButlerTimerCallout.Size);
        var callout = anchor.SceneObject.AddComponent(new ButlerTimerCallout());
        callout.Build(anchor, Look);
        callout.InitTimer(entity, timer);
    }

    public void RemoveButlerTimerCallout(GameEntity entity)
    {
        if (!entity.hasButlerParameters || WorldViewParts.ViewOf(entity) == null || !entity.hasButlerTimer)
        {
            return;
        }
        if (entity.butlerTimer.timerCallout is { } callout)
        {
            WorldViewParts.DestroyView(callout);
            entity.RemoveButlerTimer();
        }
    }

    public void ShowSalesmanCallout(GameEntity entity)
    {
        if (entity.hasSalesmanCallout || WorldViewParts.ViewOf(entity) is not { } view)
        {
            return;
        }
        var anchor = WorldViewParts.Anchor("SalesmanCallout", entity, view, SalesmanCalloutView.Offset, SalesmanCalloutView.Size);
        var callout = anchor.SceneObject.AddComponent(new SalesmanCalloutView(this));
        callout.Build(anchor);
        callout.Init(entity);
        entity.AddSalesmanCallout(callout);
    }

    public static void HideSalesmanCallout(GameEntity entity)
    {
        if (!entity.hasSalesmanCallout)
        {
            return;
        }
        WorldViewParts.DestroyView(entity.salesmanCallout.SalesmanCalloutView);
        entity.RemoveSalesmanCallout();
    }

    // ---- the next-item callout ----

    /// <summary>
    /// The callout of the item an object gives next, over its view; shown again, the callout there takes the new
    /// picture and action and keeps its first offset.
    /// </summary>
    public void ShowMaterialCallout(GameEntity entity, Sprite? sprite, bool isFirstItem, Vector2 offset, Action? onClick) =>
        MaterialCallout(entity, offset)?.Init(sprite, entity, isFirstItem, onClick);

    public void ShowMaterialCallout(GameEntity entity, string? spritePath, bool isFirstItem, Vector2 offset, Action? onClick) =>
        MaterialCallout(entity, offset)?.Init(spritePath, entity, isFirstItem, onClick);

    private NextItemCalloutView? MaterialCallout(GameEntity entity, Vector2 offset)
    {
        if (WorldViewParts.ViewOf(entity) is not { } view)
        {
            return null;
        }
        if (entity.hasItemCallout)
        {
            var shown = entity.itemCallout.ItemCallout.GetComponent<NextItemCalloutView>();
            if (shown is null)
            {
                Log.Info("There is no chest callout in this entity");
            }
            return shown;
        }
        var anchor = WorldViewParts.Anchor("ItemCallout", entity, view, NextItemCalloutView.Offset + offset, NextItemCalloutView.Size);
        var callout = anchor.SceneObject.AddComponent(new NextItemCalloutView());
        callout.Build(anchor, Look);
        entity.AddItemCallout(anchor.SceneObject);
        return callout;
    }

    /// <summary>Takes the next-item callout off an entity, with the tweens running under the entity's unique id.</summary>
    public static void HideMaterialCallaut(GameEntity entity, TweenEngine? tweens = null)
    {
        if (!entity.hasItemCallout)
        {
            return;
        }
        if (entity.itemCallout.ItemCallout is not { IsDestroyed: false } callout || callout.GetComponent<NextItemCalloutView>() is null)
        {
            Log.Info("There is no chest callout in this entity");
            return;
        }
        if (entity.hasEntityData && entity.entityData.EntityData?.UniqueID is { Length: > 0 } id)
        {
            (tweens ?? FieldTweens.Of(callout)).Kill(id);
        }
        WorldViewParts.DestroyObject(entity.itemCallout.ItemCallout);
        entity.RemoveItemCallout();
    }

    /// <summary>
    /// The reward callout over a ready absorber; none while one is shown, when the level drops nothing, before the
    /// absorber stands on its cell, or while its cell lies in a closed room or under mist.
    /// </summary>
    public void ShowAbsorberCallout(GameEntity entity, AbsorberLevel level)
    {
        if (entity.hasAbsorberReward || level.DroppedMaterials.Count == 0 || entity.hasLockedBySector || entity.isLockedByMist
            || !entity.hasCurrentTile || entity.currentTile.CurrentTileEntity is null or { hasLockedBySector: true } or { isLockedByMist: true }
            || WorldViewParts.ViewOf(entity) is not { } view)
        {
            return;
        }
        var callout = AbsorberRewardView.Create(Look, entity, view);
        entity.AddAbsorberReward(callout.SceneObject);
        callout.Init(entity, level);
    }

    public static void HideAbsorberCallout(GameEntity entity)
    {
        if (!entity.hasAbsorberReward)
        {
            return;
        }
        WorldViewParts.DestroyObject(entity.absorberReward.Callout);
        entity.RemoveAbsorberReward();
    }

    public void ShowCharacterInQue(GameEntity character, GameEntity target) => IconViews.ShowCharacterInQue(character, target);

    // ---- bars and stars ----

    public void SetLevelStars(GameEntity entity)
    {
        if (!entity.hasAbsorberData || entity.absorberData.AbsorberData is not { } absorber
            || absorber.AbsorberLevels.Count <= 1 || absorber.RewardOnFeed || WorldViewParts.ViewOf(entity) is not { } view)
        {
            return;
        }
        if (entity.hasAbsorberStars && entity.absorberStars.AbsorberStarsView is { IsDestroyed: false } existing)
        {
            existing.Init(entity.absorberData.CurrentLevel);
            return;
        }
        var anchor = WorldViewParts.Anchor("AbsorberStars", entity, view, AbsorberStarsView.Offset, AbsorberStarsView.Size);
        var stars = anchor.SceneObject.AddComponent(new AbsorberStarsView());
        stars.Build(anchor, Look);
        stars.Init(entity.absorberData.CurrentLevel);
        entity.ReplaceAbsorberStars(stars);
    }

    public void ShowHelperBar(GameEntity entity)
    {
        if (entity.hasHelperBar || WorldViewParts.ViewOf(entity) is not { } view)
        {
            return;
        }
        var anchor = WorldViewParts.Anchor("HelperBar", entity, view, HelperBarView.Offset, HelperBarView.Size);
        var bar = anchor.SceneObject.AddComponent(new HelperBarView());
        bar.Build(anchor, Look);
        bar.Init(entity);
        entity.AddHelperBar(bar);
    }

    public static void HideHelperBar(GameEntity entity)
    {
        if (!entity.hasHelperBar)
        {
            return;
        }
        WorldViewParts.DestroyView(entity.helperBar.HelperBar);
        entity.RemoveHelperBar();
    }

    public void ShowDisassembledBar(GameEntity entity)
    {
        if (entity.hasDisassembledProgressBar || !entity.hasDisassembledData || entity.disassembledData.DisassembledData is not { } data
            || data.InfiniteDisassembling || WorldViewParts.ViewOf(entity) is not { } view)
        {
            return;
        }
        var anchor = WorldViewParts.Anchor("DisassembledBar", entity, view, DisassembledProgressBar.Offset, DisassembledProgressBar.Size);
        var bar = anchor.SceneObject.AddComponent(new DisassembledProgressBar());
        bar.Build(anchor, Look, Tweens);
        bar._isChangeValueAnimDisabled = true;
        bar.CreateDisassemblingValues(entity, data.AmountOfDisassembling, data.LeftToDisassemble);
        entity.AddDisassembledProgressBar(bar);
        var routines = Routines();
        if (routines == null)
        {
            bar.PlayAppearanceAnimation();
            return;
        }
        routines.CallDelayed(DisassembledBarAppearDelay, bar.PlayAppearanceAnimation, owner: anchor.SceneObject);
    }

    public static void HideDisassembledBar(GameEntity entity)
    {
        if (!entity.hasDisassembledProgressBar)
        {
            return;
        }
        WorldViewParts.DestroyView(entity.disassembledProgressBar.DisassembledProgressBar);
        entity.RemoveDisassembledProgressBar();
    }

    public void ShowMistBar(GameEntity entity)
    {
        if (entity.hasMistBar || !entity.hasMistData || entity.mistData.MistData is not { } mist || WorldViewParts.ViewOf(entity) is not { } view)
        {
            return;
        }
        var anchor = WorldViewParts.Anchor("MistBar", entity, view, MistBarView.Offset, MistBarView.Size);
        var bar = anchor.SceneObject.AddComponent(new MistBarView());
        bar.Build(anchor, Look, Tweens);
        bar.Init(mist);
        entity.AddMistBar(bar);
    }

    public static void HideMistBar(GameEntity entity)
    {
        if (!entity.hasMistBar)
        {
            return;
        }
        WorldViewParts.DestroyView(entity.mistBar.MistBarView);
        entity.RemoveMistBar();
    }

    // ---- the mannequin ----

    public void CreateDummyView(GameEntity entity)
    {
        if (entity.hasDummyView || WorldViewParts.ViewOf(entity) is not { } view)
        {
            return;
        }
        var picture = new SceneObject("DummyView", view.Transform);
        WorldViewOwner.Tie(picture, entity, view);
        picture.Transform.LocalPosition = DummyView.Offset;
        var order = entity.entityView.SpriteRenderer?.OrderInLayer ?? 0;
        var dummy = picture.AddComponent(new DummyView());
        dummy.Build(IconsLayer, order + 1);
        entity.AddDummyView(dummy);
    }

    public static void RemoveDummyView(GameEntity entity)
    {
        if (!entity.hasDummyView)
        {
            return;
        }
        WorldViewParts.DestroyView(entity.dummyView.DummyView);
        entity.RemoveDummyView();
    }

    // ---- icons ----

    public void ShowIcon(GameEntity entity, IconsType type, string sortingLayer) => IconViews.ShowIcon(entity, type, sortingLayer);

    public void ShowFurnitureIcon(GameEntity entity) => IconViews.ShowFurnitureIcon(entity);

    public static void HideIcon(GameEntity entity) => WorldViewIcons.HideIcon(entity);

    public void UpdateArrowIconState() => IconViews.UpdateArrowIconState();

    // ---- the merge bonus ----

    /// <summary>
    /// The floating bonus text of a merge, at a field position: it grows in, rises and fades out in 2.9 seconds.
    /// Bonuses started close together all play to the end.
    /// </summary>
    public MergeBonusView? ShowMergeBonus(Vector2 position, int amount) =>
        FieldScene() is { } scene ? MergeBonus.Show(scene, position, amount) : null;

    public static string MergeBonusText(int amount) => MergeBonusAnimation.MergeBonusText(amount);

    // ---- tutorial pointers ----

    /// <summary>Shows the tutorial pointers at the targets, through this service's navigator; the main one is the target nearest the origin.</summary>
    public void ShowPointerArrow(List<PointerData> targets, PointerData origin, Transform? anchor = null) =>
        Navigation.ShowPointers(targets, origin, anchor);

    /// <summary>Shows pointers that each stay until removed by their id or until their hide time runs out.</summary>
    public void ShowPointerConditionArrow(List<PointerData> targets, PointerData origin, Transform? anchor = null) =>
        Navigation.ShowConditionalPointers(targets, origin, anchor);

    public void HidePointerArrow() => Navigation.HidePointers();

    public void HidePointerConditionArrow() => Navigation.HideConditionalPointers();

    // ---- lifecycle ----

    /// <summary>Re-evaluates the pedestal icons when a figure is put on a pedestal or a sector opens.</summary>
    public void Listen()
    {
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

    /// <summary>What the destruction of an entity takes off it: the mannequin picture, the next-item callout, the icon and the disassembly bar.</summary>
    public static void HideForDestruction(GameEntity entity)
    {
        if (entity.hasDummyData)
        {
            RemoveDummyView(entity);
        }
        HideMaterialCallaut(entity);
        HideIcon(entity);
        HideDisassembledBar(entity);
    }

    /// <summary>Takes every recorded world view off an entity.</summary>
    public static void HideAll(GameEntity entity)
    {
        HideMaterialCallaut(entity);
        HideAbsorberCallout(entity);
        HideIcon(entity);
        HideDisassembledBar(entity);
        RemoveDummyView(entity);
        HideActionCallout(entity);
        HideHelperBar(entity);
        HideMistBar(entity);
        HideSalesmanCallout(entity);
        if (entity.hasButlerTimer)
        {
            WorldViewParts.DestroyView(entity.butlerTimer.timerCallout);
            entity.RemoveButlerTimer();
        }
        if (entity.hasTimerView && entity.timerView.timerView is { } label)
        {
            WorldViewParts.DestroyView(label);
            entity.timerView.timerView = null!;
        }
        if (entity.hasAbsorberStars)
        {
            WorldViewParts.DestroyView(entity.absorberStars.AbsorberStarsView);
            entity.RemoveAbsorberStars();
        }
    }


    private Scene? DefaultFieldScene()
    {
        var game = Game();
        return game.FieldLevel()?.FieldRoot is { } root ? root.SceneObject.Scene : null;
    }
}
