/*
 * Changes the field for testing by marking entities, creating new ones or calling the field's
 * services. Most commands fetch the context afresh through a delegate, filter a group of entities
 * and set flags or add components for the game's systems to act on. Two commands are switches
 * whose state outlives the call: destroy-on-grab, kept in a field here together with an event
 * subscription, and the sector check, kept in the shared switches. The interface commands also
 * fade the panel's own show button, found through another delegate.
 */
using Microsoft.Xna.Framework;
using QMR.Components;

namespace DebugFuncs;

/// <summary>
/// The panel's cheats for the field: figures into the gift balloon, furniture onto its pedestals, destroy-on-grab,
/// mist and basement opened, sector conditions switched off, the airship brought, the camera moved and the HUD
/// hidden. The field's systems pick the changes up in the next frame.
/// </summary>
public sealed class FieldCheats(DebugServices services, Func<GameContext> game, Func<CustomButton?> showButton)
{
    /// <summary>
    /// A string constant, because the pattern in DeleteAllFiguresOnPedestal compares the record's
    /// category with it and patterns accept only constants.
    /// </summary>
    public const string DecorCategory = nameof(JournalCategory.DecorAndAbsorbers);
    public const int MistDifference = 999;
    public static readonly Vector2 AirshipEffectPoint = new(-5.61f, 27.88f);
    public static readonly Vector2 CameraTestPoint = new(10.5f, 11.997f);

    /// <summary>
    /// Tells EnableDestroy whether its next call should add or remove the grab handler.
    /// </summary>
    private bool _destroyEnabled;

    public bool DestroyEnabled => _destroyEnabled;

    public void SpawnFigureByID(string? id) => services.Balloons?.BalloonSpawn(id ?? string.Empty, 1);

    public void GetFigureByID(string? figureID) => SpawnFigureByID(figureID);

    /// <summary>The inventory of the location's player, the figures collected for the salesmen.</summary>
    public void ShowInventoryPopup() => services.Navigation?.ShowPopup<InventoryPopup>(blockCameraInput: true).Init(services.Player, game());

    /// <summary>Every free pedestal gets the first figure it lists.</summary>
    public void SpawnAllFurniture()
    {
        var context = game();
        foreach (var pedestal in context.GetGroup(GameMatcher.PedestalParameters).GetEntities())
        {
            // Skips pedestals that are locked by sector or mist, already occupied, without a tile,
            // or with an empty figure list; the last check also guards the index 0 below.
            if (pedestal.hasLockedBySector || pedestal.isLockedByMist || pedestal.isFigureOnPlatform || !pedestal.hasTilePosition
                || pedestal.pedestalParameters.FigureDataList.Count == 0)
            {
                continue;
            }
            // The figure gets a copy of the record, so changes to it do not reach the shared game
            // data. An ID without a record creates nothing.
            if (context.GetEntityData(pedestal.pedestalParameters.FigureDataList[0].FigureID).CloneJson() is { } copy)
            {
                context.CreateEntity(copy, pedestal.tilePosition.Position, false, FigureSourceType.None);
            }
        }
    }

    public void DeleteAllFiguresOnPedestal()
    {
        foreach (var figure in game().GetGroup(GameMatcher.FigureParameters).GetEntities())
        {
            // Figures are chosen by category, not by where they stand, so one of this category
            // that is off a pedestal goes too.
            if (figure.hasEntityData && figure.entityData.EntityData is FigureData { JournalCategory: DecorCategory })
            {
                // Locked in place as well as marked, so it cannot be dragged while it waits to be
                // removed.
                figure.isMovable = false;
                figure.isToDestroy = true;
            }
        }
    }

    /// <summary>While on, every figure the player grabs is removed from the field.</summary>
    public void EnableDestroy()
    {
        _destroyEnabled = !_destroyEnabled;
        if (_destroyEnabled)
        {
            // The handler is a static method, so the delegate removed below equals the one added
            // here; a lambda written in each place would not be removed.
            services.Input?.OnGrabEntity += DestroyGrabbed;
        }
        else
        {
            services.Input?.OnGrabEntity -= DestroyGrabbed;
        }
    }

    public void OpenMist()
    {
        var context = game();
        if (context.GetGroup(GameMatcher.CurrentActiveMist).GetEntities().FirstOrDefault() is not { } mist)
        {
            return;
        }
        // Opening is requested through a new entity in the mist context, which carries the mist
        // and the amount.
        game().World!.mist.CreateEntity().AddMistToOpen(mist, MistDifference);
        // The bar is shown only if the mist has none, so repeated use does not add another.
        if (!mist.hasMistBar)
        {
            services.WorldViews?.ShowMistBar(mist);
        }
    }

    public void CheckMistAngle()
    {
        var mist = game().GetGroup(GameMatcher.CurrentActiveMist).GetEntities().FirstOrDefault();
        // Both the picked entity and the mist need a view, since the angle is taken between their
        // positions on the field.
        if (services.Picked.OnField() is not { hasEntityView: true } picked || mist is not { hasEntityView: true })
        {
            return;
        }
        var from = picked.entityView.EntityView.Transform.Position;
        var to = mist.entityView.EntityView.Transform.Position;
        // X is passed first, so the angle is in radians from the positive Y axis: a mist straight
        // up from the picked entity gives 0, one straight to the positive X side about 1.57.
        Logging.Log("Angle = " + MathF.Atan2(to.X - from.X, to.Y - from.Y).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void OpenBasement() => services.Basement?.OpenBasement();

    public void SwitchToBasement() => services.Basement?.SwitchToBasement();

    /// <summary>Looks the basement's sector up and uses nothing of it, as the entry always did.</summary>
    public void Basem() => _ = game().GetGroup(GameMatcher.EntityID).GetEntities().Where(e => e.entityID.EntityID == "BasementSector1").ToList();

    /// <summary>
    /// Each call flips the shared switch, so a second call restores the sector conditions.
    /// </summary>
    public void SwitchSectorCheckStatus() => services.Switches.IgnoreSectorCondition = !services.Switches.IgnoreSectorCondition;

    public void SpawnAirshipOnField()
    {
        // The record is built anew on each call, so two airships made this way share no data
        // object, though their ID is the same.
        var airship = new AirshipData
        {
            ID = "AirshipJoker",
            QuestState = QuestState.Passive,
            _disposable = true,
            _preStartData = new PredicateData { PredicateType = "Merge", PredicateValue = new MergePredicateValues { BranchName = "", FigureID = "", Amount = 100 } },
            _startData = new PredicateData { PredicateType = "PlayerLevel", PredicateValue = new LevelPredicateValues { Level = 2 } },
            _rewards = [new AirshipData.AirshipRewards { consumableType = ConsumableType.Soft, Amount = 2 }],
            _finishTime = "00:30:00",
        };
        services.Airships?.SpawnAirship(airship, true, false);
    }

    public void SpawnAirshipVFX() => services.Vfx?.PlayVFX(VFXname.AirshipAppear, AirshipEffectPoint);

    /// <summary>Field input off when it is on, and on again when it is off, camera input with it.</summary>
    public void DisableControlls() => new DebugDisableControlls(() => services.Input).DebugF();

    /// <summary>
    /// MoveCamera supplies a routine that the shell's runner has to carry out; without a shell the
    /// camera stays put.
    /// </summary>
    public void CameraZoomTest() => services.Shell?.Routines.Run(ContextExtensions.MoveCamera(FieldCameraController.Of(services.FieldCamera()), CameraTestPoint, null), "DebugPanel.CameraZoomTest");

    public void HideInterface()
    {
        services.Navigation?.MenuScreenParentSwitch(false);
        // Only the colour of the button's graphic changes; the button itself is not switched off.
        ShowButtonAlpha(0);
    }

    public void ShowInterface()
    {
        services.Navigation?.MenuScreenParentSwitch(true);
        // An alpha of 46 out of 255 is about 18 percent, so the button comes back faint, not
        // solid.
        ShowButtonAlpha(46);
    }

    private void ShowButtonAlpha(int alpha)
    {
        if (showButton()?.TargetGraphic is { } graphic)
        {
            graphic.Color = new Color(255, 255, 255, alpha);
        }
    }

    private static void DestroyGrabbed(GameEntity entity)
    {
        // An open popup is hidden before the entity is marked, so it does not stay on screen for
        // something that is gone.
        if (entity.hasOpenedPopup)
        {
            entity.openedPopup.PopupController.Hide(null, false);
        }
        entity.isToDestroy = true;
    }
}
