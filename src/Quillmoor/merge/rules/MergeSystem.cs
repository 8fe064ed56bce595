using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The merge rule, run once the search has marked a group: fewer than three or exactly four equal figures do not
/// merge, three merge, five or more merge with a bonus of two for each full five. While the figure is still held
/// the rule only asks for the preview.
/// </summary>
public sealed class MergeSystem : ReactiveSystem<MergeEntity>
{
    public const string BetterMergeFiveText = "Better merge 5!";
    public const string MergeThreeAction = "MergeThree";
    public const string MergeFiveAction = "MergeFive";

    // The predicate engine's merge report; its enumeration does not name it yet.
    public const PredicateType MergePredicate = PredicateType.Merge;

    /// <summary>How long the four-figure hint stays silent after it has played its sound.</summary>
    public static readonly TimeSpan HintSoundPause = TimeSpan.FromSeconds(5);

    private readonly GameContext _game;
    private readonly MergeContext _merge;
    private readonly MergeServices _services;
    private readonly IGroup<GameEntity> _members;

    // The members of the group being merged, copied out of the group each time without a new list.
    private readonly List<GameEntity> _groupBuffer = new();
    private readonly IGroup<GameEntity> _firstItems;

    // The merge report's payload, filled anew for each report: its receivers read it while the report runs and keep
    // nothing of it, so one instance serves every merge.
    private readonly MergePredicateData _report = new();
    private DateTime _soundActiveFrom = DateTime.MinValue;

    public MergeSystem(Contexts contexts, MergeServices services)
        : base(contexts.merge)
    {
        _game = contexts.game;
        _merge = contexts.merge;
        _services = services;
        _members = _game.GetGroup(GameMatcher.AllOf(GameMatcher.ReadyForMerge).NoneOf(GameMatcher.FirstMergeItem, GameMatcher.ADLock));
        _firstItems = _game.GetGroup(GameMatcher.FirstMergeItem);
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) =>
        context.CreateCollector(MergeMatcher.SearchForMerge.Removed());

    // The requests are gone by now; the rule works on the marks the search left.
    protected override bool Filter(MergeEntity entity) => true;

    protected override void Execute(List<MergeEntity> entities)
    {
        var group = _members.GetEntities(_groupBuffer);
        GameEntity? selected = null;
        foreach (var first in _firstItems)
        {
            selected = first;
            break;
        }
        if (selected == null)
        {
            Log.Error("Merge Error");
            return;
        }
        if (!group.Contains(selected))
        {
            group.Insert(0, selected);
        }
        var n = group.Count;
        var merges = n == 3 || n >= 5;

        if (_services.IsMoving())
        {
            if (merges)
            {
                _merge.CreateEntity().AddMergeAnimation(selected);
            }
            else
            {
                ClearMarks(group);
            }
            return;
        }
        if (!merges)
        {
            NoMerge(group, selected);
            return;
        }
        Merge(group, selected);
    }

    private void NoMerge(List<GameEntity> group, GameEntity selected)
    {
        ClearMarks(group);
        if (group.Count == 4)
        {
            _services.ShowInfoText(BetterMergeFiveText);
            var now = _services.Now();
            if (now >= _soundActiveFrom)
            {
                _services.PlaySound(SoundType.BetterMergeFive, 1f);
                _soundActiveFrom = now + HintSoundPause;
            }
        }
        // The dropped figure takes the cell of the one it was dropped on, which moves to the nearest free cell.
        var onTile = selected.hasCurrentTile && selected.currentTile.CurrentTileEntity is { hasFigureOnTile: true } tile
            ? tile.figureOnTile.FigureOnTileEntity
            : null;
        if (onTile == null || onTile == selected)
        {
            selected.isSnapping = true;
            return;
        }
        _game.FindFreeCellAndSnap(onTile, selected);
    }

    private void Merge(List<GameEntity> group, GameEntity selected)
    {
        var n = group.Count;
        if (selected.isJoker)
        {
            selected = group.Find(member => !member.isJoker) ?? selected;
            _services.Report(PredicateType.PredicateXTime, null, null, true, PredicateGameEvent.UseJoker);
        }
        var level = selected.hasFigureParameters ? selected.figureParameters.FigureLvl : 0;
        if (n > 4)
        {
            var fives = n / 5;
            _merge.CreateEntity().AddBonusAmount(fives * 2);
            for (var i = 0; i < fives; i++)
            {
                ReportMerge(selected, MergeFiveAction);
            }
            ReportProgress();
            _services.CountTravel(stats => stats.MergeFiveAmount += fives);
            _services.PlaySound(SoundType.MergeFive, _services.Pitch(MergeType.MergeFive, level));
        }
        else
        {
            ReportMerge(selected, MergeThreeAction);
            ReportProgress();
            _services.CountTravel(stats => stats.MergeThreeAmount++);
            _services.PlaySound(SoundType.MergeThree, _services.Pitch(MergeType.MergeThree, level));
        }
        foreach (var member in group)
        {
            if (member.hasPreviousTile && member.previousTile.PreviousTile is { hasFigureOnTile: true } cell)
            {
                cell.RemoveFigureOnTile();
            }
            member.ReplacePreviousTile(selected);
            member.isMerged = true;
            member.isSnapping = true;
        }
        _services.RecordMerge();
    }

    private void ReportMerge(GameEntity selected, string action)
    {
        _report.entity = selected;
        _report.actionType = action;
        _services.Report(MergePredicate, selected, action, true, _report);
    }

    private void ReportProgress()
    {
        _services.Report(PredicateType.PlayerLevel, null, null, false, null);
        _services.Report(PredicateType.OpenSector, null, null, true, null);
        _services.Report(PredicateType.TimeAfterRegistration, null, null, false, null);
    }

    private static void ClearMarks(List<GameEntity> group)
    {
        foreach (var member in group)
        {
            member.isFirstMergeItem = false;
            member.isReadyForMerge = false;
        }
    }
}
