/*
 * Turns a request to collect into figures placed around the absorber. Collect counts the free
 * cells, prepares the list of waiting materials on the absorber, reserves the cells and hands over
 * to AbsorberDrop. Its Step places one figure, queues itself again and ends in Finish, which
 * either keeps the rest for a later tap or closes the reward. Steps run after Collect has
 * returned, so they check the absorber again each time. The list's amounts are the running record
 * of what is still owed, and they go down as figures are placed.
 */
using Microsoft.Xna.Framework;
using QMR.Components;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Tweening;

/// <summary>
/// Drops a ready absorber's materials onto the free cells nearest it, one figure a frame. Too few cells: what fits is
/// dropped and the rest is kept in the saved level to be collected by later taps; no cell: the absorber shakes and
/// says so. Each request counts the cells still free, so two absorbers tapped together never plan the same cells.
/// </summary>
public sealed class CollectAbsorberMaterialsSystem : RequestSystem<AbsorberEntity>
{
    private readonly Contexts _context;

    private readonly ProductionServices _services;

    public CollectAbsorberMaterialsSystem(Contexts contexts, ProductionServices services)
        : base(contexts.absorber, AbsorberMatcher.CollectMaterials)
    {
        _services = services;
        _context = contexts;
    }

    protected override void Execute(List<AbsorberEntity> entities)
    {
        foreach (var request in entities)
        {
            // A request may name an absorber that has since been destroyed. The position is
            // required because cells are reserved around it and figures are placed closest to it.
            if (request.collectMaterials.CurrentAbsorber is { isEnabled: true, hasAbsorberData: true, hasTilePosition: true } absorber)
            {
                Collect(absorber);
            }
        }
    }

    private void Collect(GameEntity absorber)
    {
        var game = _context.game;
        var freeCells = FreeFieldCells.Count(game, _services.Basement);
        var level = absorber.absorberData.AbsorberData?.AbsorberLevels.GetValueOrDefault(absorber.absorberData.CurrentLevel);
        var dropped = level?.DroppedMaterials ?? new Dictionary<string, AbsorberFigure>();
        // A list left by an earlier partial drop takes precedence over the level's full reward, so
        // materials already placed are not counted again. If 4 of 5 were dropped before, 1 is
        // waiting.
        var waiting = absorber.hasLeftMaterialsToCollect
            ? absorber.leftMaterialsToCollect.MaterialsToCollect.Sum(m => m.Amount)
            : dropped.Values.Sum(m => m.Amount);
        if (freeCells == 0)
        {
            ShowClosedAbsorberAnimation(absorber);
            return;
        }
        absorber.isClicked = true;
        int entries;
        // An exact fit counts as a full drop: 5 waiting and 5 free cells leave nothing to keep.
        var keepRest = waiting > freeCells;
        if (!keepRest)
        {
            WorldViewComponents.HideMaterialCallaut(absorber);
            if (!absorber.hasLeftMaterialsToCollect)
            {
                // The entries are cloned because the drop lowers their Amount; working on the
                // level's own entries would shrink the reward it gives next time.
                absorber.AddLeftMaterialsToCollect(dropped.Values.Select(m => m.CloneJson()!).ToList());
            }
            entries = absorber.leftMaterialsToCollect.MaterialsToCollect.Count;
        }
        else
        {
            // No more entries than free cells can receive a figure. With 2 free cells and entries
            // of 3 and 2, both entries are visited and 2 cells reserved; the first entry takes
            // both cells, leaving amounts 1 and 2 for later taps.
            entries = Math.Min(freeCells, dropped.Count);
            if (!absorber.hasLeftMaterialsToCollect)
            {
                // The rest outlives the session: the list is the saved level's own.
                var saved = dropped.Values.Select(m => m.CloneJson()!).ToList();
                if (SavedLevel(absorber) is { } savedLevel)
                {
                    savedLevel.LeftMaterialsToCollect = saved;
                }
                absorber.AddLeftMaterialsToCollect(saved);
            }
        }
        var list = absorber.leftMaterialsToCollect.MaterialsToCollect;
        var position = absorber.tilePosition.Position;
        var cells = Math.Min(list.Take(entries).Sum(m => m.Amount), freeCells);
        // Reserved now, before the queued steps run, so that the count made for the next request
        // in this batch leaves these cells out.
        game.MarkFreeCellForPlacement(position, cells);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Absorber drops {0} materials: {1}", cells,
            absorber.hasEntityID ? absorber.entityID.EntityID : ""));
        var drop = new AbsorberDrop(game, absorber, list, position, entries, cells, keepRest, _services);
        // One last action queues the other, so Step is queued only when the outer action runs and
        // not from within Collect.
        game.CreateEntity().AddLastAction(() => game.CreateEntity().AddLastAction(drop.Step, 0), 0);
    }

    /// <summary>
    /// Looks the level up through the entity's figure data, not through its absorber component.
    /// Null means there is no saved level to write to, and the callers then skip the saving.
    /// </summary>
    private static AbsorberLevel? SavedLevel(GameEntity absorber) =>
        absorber.hasEntityData && absorber.entityData.EntityData is FigureData { AbsorberData: { } data }
            ? data.AbsorberLevels.GetValueOrDefault(absorber.absorberData.CurrentLevel)
            : null;

    private void ShowClosedAbsorberAnimation(GameEntity absorber)
    {
        ShowNewShakeAnimation(absorber);
        NotEnoughSpace.Tell(_services.Navigation, _services.Bus);
    }

    /// <summary>Shakes the absorber; its taps come back when the shake ends or is cut short by the next one.</summary>
    public static void ShowNewShakeAnimation(GameEntity absorber)
    {
        // With no live view there is no shake whose end could lower the flag, so it is lowered at
        // once; otherwise the absorber would stop answering taps.
        if (!absorber.hasEntityView || absorber.entityView.EntityView is not { IsDestroyed: false } view)
        {
            absorber.isClicked = false;
            return;
        }
        var tweens = FieldTweens.Of(view);
        // Shakes share this id, so an earlier one is ended first and two never pull at the same
        // scale.
        tweens.Kill(GameModel.CollectMaterialFromAbsorber);
        var transform = view.Transform;
        tweens.Sequence()
            .Append(tweens.Shake(() => transform.LocalScale, s => transform.LocalScale = s, 0.6f, new Vector2(0.2f, 0.3f), 10, fadeOut: true).SetTarget(transform))
            .SetId(GameModel.CollectMaterialFromAbsorber)
            .OnComplete(() =>
            {
                transform.LocalScale = Vector2.One;
                ClearClicked(absorber);
            })
            .OnKill(() => ClearClicked(absorber));
    }

    private static void ClearClicked(GameEntity absorber)
    {
        // The shake can outlive the entity, so the flag is touched only while the entity is
        // enabled.
        if (absorber.isEnabled)
        {
            absorber.isClicked = false;
        }
    }

    /// <summary>The callout of the next material still waiting in an absorber.</summary>
    public static void ShowNextAbsorberItem(GameEntity absorber, bool tellThePlayer, FieldObjectViews views, ProductionServices? services = null)
    {
        if (!absorber.hasLeftMaterialsToCollect)
        {
            return;
        }
        // Only the first entry is considered. Finish removes spent entries before calling this, so
        // the first one still has something to give.
        if (absorber.leftMaterialsToCollect.MaterialsToCollect.FirstOrDefault() is not { } next)
        {
            if (tellThePlayer)
            {
                Log.Warning("There is no items left in absorber");
            }
            return;
        }
        if (absorber.Game.GetEntityData(next.FigureID) is null)
        {
            Log.Warning("There is no figure data with this ID " + next.FigureID);
            return;
        }
        // The flag governs only the message here and the warning above; the callout is shown
        // either way.
        if (tellThePlayer)
        {
            NotEnoughSpace.Tell(services?.Navigation, services?.Bus);
        }
        views.ShowNextItem(absorber, [new MergableData { ItemId = next.FigureID, RandomedAmount = next.Amount }], false);
    }

    /// <summary>One drop of an absorber's materials onto its reserved cells, one figure a frame.</summary>
    private sealed class AbsorberDrop(GameContext game, GameEntity absorber, List<AbsorberFigure> list, Vector2 position, int entries, int cells, bool keepRest, ProductionServices services)
    {
        /// <summary>
        /// Entity objects are pooled and reused, so the same reference can later stand for another
        /// entity. The creation index tells them apart.
        /// </summary>
        private readonly int _absorberIndex = absorber.creationIndex;
        private int _index;
        /// <summary>
        /// Cells reserved for this drop and not yet used; at 0 no further figure is placed, even if
        /// amounts remain.
        /// </summary>
        private int _left = cells;

        public void Step()
        {
            if (!absorber.isEnabled || absorber.creationIndex != _absorberIndex)
            {
                return;
            }
            // Each call passes over entries that can give nothing, places at most one figure and
            // returns. The index stays on an entry until its amount or the cells run out, so an
            // entry of 3 takes three calls. Finish is reached only when no entry in range can
            // place a figure.
            while (_index < entries && _index < list.Count)
            {
                var entry = list[_index];
                var definition = game.GetEntityData(entry.FigureID);
                // An unknown figure uses no cell and keeps its amount; without moving the index
                // on, the loop would never end.
                if (definition is null)
                {
                    Log.Warning("Data for entity " + entry.FigureID + " is null");
                    _index++;
                    continue;
                }
                if (_left > 0 && entry.Amount > 0)
                {
                    // The new entity gets a clone, so changes to its data do not reach the shared
                    // definition.
                    game.CreateEntityAtClosestCell(definition.CloneJson()!, position, FigureSourceType.None);
                    entry.Amount--;
                    _left--;
                    game.CreateEntity().AddLastAction(Step, 0);
                    return;
                }
                // Reached when this entry's amount is spent or no reserved cell is left, so the
                // shake marks the end of an entry and not each figure.
                ShowNewShakeAnimation(absorber);
                _index++;
            }
            Finish();
        }

        private void Finish()
        {
            WorldViewComponents.HideAbsorberCallout(absorber);
            list.RemoveAll(m => m.Amount <= 0);
            absorber.isClicked = false;
            // The absorber stays ready for collection here, so the next tap makes a new request
            // that continues from the same list.
            if (keepRest)
            {
                ShowNextAbsorberItem(absorber, true, FieldObjectViews.Of(services.WorldViews), services);
                return;
            }
            absorber.isReadyForCollect = false;
            var data = absorber.absorberData.AbsorberData;
            if (absorber.hasLeftMaterialsToCollect)
            {
                // Were the component to stay, the next reward would be counted from this used-up
                // list instead of the level's materials.
                absorber.RemoveLeftMaterialsToCollect();
            }
            if (SavedLevel(absorber) is { } saved)
            {
                saved.LeftMaterialsToCollect = [];
            }
            if (data.AlternativeAbsorber)
            {
                data.IsReadyToCollect = false;
                return;
            }
            if (!absorber.hasRewardController)
            {
                return;
            }
            var controller = absorber.rewardController.EntitiesRewardController;
            // A feeding reward comes round again: the flags set here are turned back by
            // FeedAbsorberSystem.CheckForLevelUp when the bar is next full.
            if (data.RewardOnFeed)
            {
                controller.RewardAvailable = false;
                controller.RewardDropped = true;
            }
            else
            {
                controller.SetRewardCollected();
            }
        }
    }
}
