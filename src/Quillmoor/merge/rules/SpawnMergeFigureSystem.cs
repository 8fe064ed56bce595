using Microsoft.Xna.Framework;
using QMR.Components;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Puts the results of a merge on the field once its members have snapped together: the first unit of the first
/// result on the merge cell, every further one handed to the collection of materials as the new figure's items
/// to collect.
/// </summary>
public sealed class SpawnMergeFigureSystem : ReactiveSystem<MergeEntity>, ICleanupSystem, ITearDownSystem
{
    public const string SuperBonusText = "Super Bonus";

    private readonly GameContext _game;
    private readonly MergeContext _merge;
    private readonly CollectMaterialsContext _collectMaterials;
    private readonly MergeServices _services;
    private readonly MergeResultPicker _picker;
    private readonly IGroup<GameEntity> _groupMembers;
    private readonly IGroup<MergeEntity> _bonuses;
    private readonly IGroup<MergeEntity> _requests;

    // The bonuses or requests to read or destroy, copied out of their group without a new array each time.
    private readonly List<MergeEntity> _buffer = new();

    // The hand-overs made so far, each free again once it has run or its carrier is gone.
    private readonly List<MergeHandOver> _handOvers = new();
    private int _nextHandOver;

    // The new figures' records, made again from those of merged figures as they are destroyed.
    private readonly MergeRecordPool _records = new();
    private readonly ContextEntityChanged _onDestroying;

    public SpawnMergeFigureSystem(Contexts contexts, MergeServices services)
        : base(contexts.merge)
    {
        _game = contexts.game;
        _merge = contexts.merge;
        _collectMaterials = contexts.collectMaterials;
        _services = services;
        _picker = new MergeResultPicker(_game, services);
        _groupMembers = _game.GetGroup(GameMatcher.ReadyForMerge);
        _bonuses = _merge.GetGroup(MergeMatcher.BonusAmount);
        _requests = _merge.GetGroup(MergeMatcher.AfterMerge);
        _onDestroying = (_, entity) => _records.Recycle((GameEntity)entity);
        _game.OnEntityWillBeDestroyed += _onDestroying;
    }

    /// <summary>The records kept for the next merges' results.</summary>
    public MergeRecordPool Records => _records;

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) =>
        context.CreateCollector(MergeMatcher.AfterMerge.Added());

    protected override bool Filter(MergeEntity entity) => entity.hasAfterMerge;

    protected override void Execute(List<MergeEntity> entities)
    {
        var bonuses = _bonuses.GetEntities(_buffer);
        var bonus = bonuses.Count > 0 ? bonuses[^1].bonusAmount.BonusAmount : 1;
        foreach (var request in entities)
        {
            var groupSize = _groupMembers.count;
            var firstItem = request.afterMerge.MergeEntity;
            if (firstItem is not { isEnabled: true, hasMergableParameters: true, hasTilePosition: true })
            {
                Log.Warning("A merge has no first item with merge data to take its results from");
                continue;
            }
            var info = _picker.SelectMainFigure(firstItem, bonus, groupSize);
            _picker.SelectExtraFigure(firstItem, bonus, info._mergableData);
            _picker.AddLeftItems(firstItem, info._mergableData, groupSize);
            SpawnSelectedFigures(firstItem, info, groupSize);
            _picker.ForgetDefinition();
        }
        foreach (var entity in _bonuses.GetEntities(_buffer))
        {
            entity.Destroy();
        }
    }

    public void TearDown()
    {
        _game.OnEntityWillBeDestroyed -= _onDestroying;
        _records.Clear();
    }

    public void Cleanup()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            request.Destroy();
        }
    }

    /// <summary>Creates the first unit on the merge cell and leaves the rest, and any ad-locked extra, to the next frames.</summary>
    public void SpawnSelectedFigures(GameEntity firstItem, MergableInfo info, int groupSize)
    {
        var results = info._mergableData;
        if (results.Count == 0)
        {
            return;
        }
        var first = results[0];
        first.RandomedAmount--;
        if (first.RandomedAmount <= 0)
        {
            results.RemoveAt(0);
        }
        if (_records.Take(_picker.Definition(first.ItemId)) is not { } data)
        {
            Log.Error("Cant find item on FigureData with ID " + first.ItemId);
            return;
        }
        // The results the picker gave are its own, so the new figure gets copies. With nothing left over, the fresh
        // record's own empty list serves.
        var leftToCollect = results.Count == 0 && data is FigureData { MergeData.LeftItemsToCollect: { Count: 0 } own }
            ? own
            : MergeResultPicker.Copy(results);
        var mergeCell = firstItem.tilePosition.Position;
        var figure = _game.CreateEntityAtClosestCell(data, mergeCell, FigureSourceType.None);
        if (!figure.hasEntityData || figure.entityData.EntityData is not FigureData figureData)
        {
            return;
        }
        figureData.MergeData ??= new MergeData();

        if (info._adFigure is { } adFigure)
        {
            AdFigureLater(adFigure, mergeCell, figure, leftToCollect);
        }
        else
        {
            HandOverLater(figure, leftToCollect);
        }
        figure.AddFigureSource(FigureSourceType.Merge);
        if (figure.hasTilePosition)
        {
            _services.PlayVfx(groupSize > 4 ? VFXname.Merge5 : VFXname.Merge3, figure.tilePosition.Position);
        }
    }

    // The rest of a merge's results goes to the collection of materials, which spreads them around the new figure.
    private void HandOver(GameEntity figure, List<MergableData> leftToCollect)
    {
        if (!figure.isEnabled || !figure.hasEntityData || figure.entityData.EntityData is not FigureData figureData)
        {
            return;
        }
        figureData.MergeData ??= new MergeData();
        figureData.MergeData.LeftItemsToCollect = leftToCollect;
        if (figure.hasLeftItemsToCollect)
        {
            figure.ReplaceLeftItemsToCollect(leftToCollect);
        }
        else if (leftToCollect.Count > 0)
        {
            figure.AddLeftItemsToCollect(leftToCollect);
        }
        figure.isMerging = true;
        _collectMaterials.CreateEntity().AddSelectItemsToCollect(figure);
    }

    // Two frames on, the ad-locked extra appears beside the new figure, which gets its leftovers a frame after.
    // A method of its own, so that what its steps hold is captured only when a merge gives one.
    private void AdFigureLater(FigureData adFigure, Vector2 mergeCell, GameEntity figure, List<MergableData> leftToCollect) =>
        Later(() => Later(() =>
        {
            _services.PlaySound(SoundType.DoubleLevelUpRewards, 1f);
            _services.ReportAdFigure(adFigure);
            _services.ShowInfoText(SuperBonusText);
            _game.HasAdLockedFigure = true;
            _game.CreateEntityAtClosestCell(adFigure, mergeCell, FigureSourceType.None);
            HandOverLater(figure, leftToCollect);
        }));

    private void Later(Action action) => _game.CreateEntity().AddFirstAction(action);

    private void HandOverLater(GameEntity figure, List<MergableData> leftToCollect)
    {
        // Hand-overs run in the order they were scheduled, so the search for a free one starts after the one taken
        // last: that is the oldest, most likely run by now. From the start, merges made faster than their carriers
        // run (several in one frame) would look past every waiting one each time.
        var count = _handOvers.Count;
        for (var n = 0; n < count; n++)
        {
            var at = (_nextHandOver + n) % count;
            var handOver = _handOvers[at];
            if (!handOver.IsWaiting)
            {
                _nextHandOver = (at + 1) % count;
                handOver.Schedule(_game, figure, leftToCollect);
                return;
            }
        }
        // All are waiting: a new one goes in just before the oldest, so the round keeps the order they were scheduled in.
        var added = new MergeHandOver(HandOver);
        var place = count == 0 ? 0 : _nextHandOver;
        _handOvers.Insert(place, added);
        _nextHandOver = (place + 1) % _handOvers.Count;
        added.Schedule(_game, figure, leftToCollect);
    }
}
