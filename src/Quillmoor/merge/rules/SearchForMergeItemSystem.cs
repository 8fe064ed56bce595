using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Marks the group of equal figures that touch the cell a figure is held over or dropped on: a flood fill over
/// the four neighbouring cells of the isometric field, through figures that are free to merge. The requests are
/// destroyed at the end, and their removal starts the merge rule.
/// </summary>
public sealed class SearchForMergeItemSystem : ReactiveSystem<MergeEntity>
{
    // The four neighbours of a cell, in the order the fill tries them.
    private static readonly (string Name, Vector2 Offset)[] Directions =
    {
        ("Left", new Vector2(-0.5f, -0.285f)),
        ("Right", new Vector2(0.5f, 0.286f)),
        ("Up", new Vector2(-0.5f, 0.285f)),
        ("Down", new Vector2(0.5f, -0.285f)),
    };

    private readonly GameContext _game;
    private readonly MergeContext _merge;
    private readonly IGroup<GameEntity> _candidates;
    private readonly MergeCandidateIndex _byFigureId;
    private readonly IGroup<GameEntity> _earlierMarks;
    private readonly IGroup<GameEntity> _figuresUnderJoker;
    private List<GameEntity> _figureEntities = new();
    private GameEntity? _mergingEntity;

    public SearchForMergeItemSystem(Contexts contexts)
        : base(contexts.merge)
    {
        _game = contexts.game;
        _merge = contexts.merge;
        // The mergeable figures, whose set hardly changes; the marks that exclude one are read per figure, so that
        // marking a group does not make the world rebuild a list of the whole field.
        _candidates = _game.GetGroup(GameMatcher.AllOf(GameMatcher.FigureParameters, GameMatcher.MergableParameters));
        _byFigureId = new MergeCandidateIndex(_candidates);
        _earlierMarks = _game.GetGroup(GameMatcher.AllOf(GameMatcher.ReadyForMerge).NoneOf(GameMatcher.FirstMergeItem, GameMatcher.ADLock));
        _figuresUnderJoker = _game.GetGroup(GameMatcher.AllOf(GameMatcher.FigureParameters).NoneOf(GameMatcher.Joker));
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) =>
        context.CreateCollector(MergeMatcher.SearchForMerge.Added());

    protected override bool Filter(MergeEntity entity) => entity.hasSearchForMerge;

    protected override void Execute(List<MergeEntity> entities)
    {
        _figureEntities.Clear();
        var candidates = _candidates.GetEntities();
        var earlierMarks = new List<GameEntity>(_earlierMarks.GetEntities());
        if (Array.FindIndex(candidates, IsFreeToMerge) < 0)
        {
            Cleanup();
            return;
        }
        foreach (var request in entities)
        {
            _mergingEntity = request.searchForMerge.GameEntity;
            if (_mergingEntity is not { isEnabled: true, hasTilePosition: true, hasFigureParameters: true })
            {
                // A figure destroyed since the request was made has no group; the others are still searched.
                Log.Warning("A merge search names a figure that is no longer on the field");
                continue;
            }
            var sameFigures = _mergingEntity.isJoker ? MergeWithJoker() : MergeEntities();
            if (sameFigures == null || _mergingEntity.hasADLock)
            {
                return;
            }
            _figureEntities = sameFigures;
            if (_figureEntities.Count == 0)
            {
                Cleanup();
                return;
            }
            var target = _mergingEntity.tilePosition.Position;
            earlierMarks.RemoveAll(e => e.hasTilePosition && Vector2.DistanceSquared(e.tilePosition.Position, target) < 1e-10f);
            CheckDirections(_mergingEntity, earlierMarks);
        }
        // Marks of an earlier hover that this group did not reach are no longer part of any group.
        foreach (var stale in earlierMarks)
        {
            stale.isReadyForMerge = false;
        }
        Cleanup();
    }

    /// <summary>The candidates that are the same figure as the one being dropped.</summary>
    public List<GameEntity> MergeEntities() => SameFigures(_mergingEntity!.figureParameters.FigureId);

    /// <summary>The candidates that are the same figure as the one under the joker; none when the joker is over nothing.</summary>
    public List<GameEntity>? MergeWithJoker()
    {
        var position = _mergingEntity!.tilePosition.Position;
        var under = _game.GetGameEntityByPosition(position, false, _figuresUnderJoker.matcher, true);
        return under is { hasFigureParameters: true } ? SameFigures(under.figureParameters.FigureId) : null;
    }

    /// <summary>Extends the group from a reached figure into each of its four neighbours, depth first.</summary>
    public void CheckDirections(GameEntity start, List<GameEntity> earlierMarks)
    {
        var origin = start.tilePosition.Position;
        foreach (var (_, offset) in Directions)
        {
            var point = origin + offset;
            var found = _figureEntities.Find(e => e.StandsAt(point));
            if (found == null)
            {
                continue;
            }
            found.isReadyForMerge = true;
            _figureEntities.Remove(found);
            earlierMarks.Remove(found);
            CheckDirections(found, earlierMarks);
        }
    }

    /// <summary>Whether a mergeable figure may join a group: not already in one, not tapped, locked or showing a callout.</summary>
    public static bool IsFreeToMerge(GameEntity figure) =>
        !figure.isReadyForMerge && !figure.isClicked && !figure.hasItemCallout && !figure.hasADLock
        && !figure.hasLockedBySector && !figure.isLockedByMist && !figure.isNonActualizedFigure;

    private List<GameEntity> SameFigures(string? figureId)
    {
        var result = new List<GameEntity>();
        foreach (var candidate in _byFigureId.Of(figureId))
        {
            if (candidate.hasTilePosition && IsFreeToMerge(candidate))
            {
                result.Add(candidate);
            }
        }
        return result;
    }

    // Destroying the requests is what the merge rule reacts to.
    private void Cleanup()
    {
        foreach (var request in _merge.GetGroup(MergeMatcher.SearchForMerge).GetEntities())
        {
            request.Destroy();
        }
    }
}
