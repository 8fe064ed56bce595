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
    // Kept from search to search, so that a search allocates nothing: the same figures not yet reached, and the
    // marks of an earlier hover.
    private readonly List<GameEntity> _figureEntities = new();
    private readonly List<GameEntity> _earlierMarksBuffer = new();
    private readonly List<MergeEntity> _requestBuffer = new();
    private readonly IGroup<MergeEntity> _requests;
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
        _requests = _merge.GetGroup(MergeMatcher.SearchForMerge);
        _figuresUnderJoker = _game.GetGroup(GameMatcher.AllOf(GameMatcher.FigureParameters).NoneOf(GameMatcher.Joker));
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) =>
        context.CreateCollector(MergeMatcher.SearchForMerge.Added());

    protected override bool Filter(MergeEntity entity) => entity.hasSearchForMerge;

    protected override void Execute(List<MergeEntity> entities)
    {
        _figureEntities.Clear();
        var earlierMarks = _earlierMarks.GetEntities(_earlierMarksBuffer);
        if (!AnyFreeToMerge())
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
            var found = _mergingEntity.isJoker ? FindWithJoker() : FindSameFigures(_mergingEntity.figureParameters.FigureId);
            if (!found || _mergingEntity.hasADLock)
            {
                return;
            }
            if (_figureEntities.Count == 0)
            {
                Cleanup();
                return;
            }
            var target = _mergingEntity.tilePosition.Position;
            for (var i = earlierMarks.Count - 1; i >= 0; i--)
            {
                var e = earlierMarks[i];
                if (e.hasTilePosition && Vector2.DistanceSquared(e.tilePosition.Position, target) < 1e-10f)
                {
                    earlierMarks.RemoveAt(i);
                }
            }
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
    public List<GameEntity> MergeEntities()
    {
        FindSameFigures(_mergingEntity!.figureParameters.FigureId);
        return new List<GameEntity>(_figureEntities);
    }

    /// <summary>The candidates that are the same figure as the one under the joker; none when the joker is over nothing.</summary>
    public List<GameEntity>? MergeWithJoker() => FindWithJoker() ? new List<GameEntity>(_figureEntities) : null;

    /// <summary>Extends the group from a reached figure into each of its four neighbours, depth first.</summary>
    public void CheckDirections(GameEntity start, List<GameEntity> earlierMarks)
    {
        var origin = start.tilePosition.Position;
        foreach (var (_, offset) in Directions)
        {
            var found = TakeFigureAt(origin + offset);
            if (found == null)
            {
                continue;
            }
            found.isReadyForMerge = true;
            earlierMarks.Remove(found);
            CheckDirections(found, earlierMarks);
        }
    }

    /// <summary>Whether a mergeable figure may join a group: not already in one, not tapped, locked or showing a callout.</summary>
    public static bool IsFreeToMerge(GameEntity figure) =>
        !figure.isReadyForMerge && !figure.isClicked && !figure.hasItemCallout && !figure.hasADLock
        && !figure.hasLockedBySector && !figure.isLockedByMist && !figure.isNonActualizedFigure;

    private bool AnyFreeToMerge()
    {
        foreach (var candidate in _candidates)
        {
            if (IsFreeToMerge(candidate))
            {
                return true;
            }
        }
        return false;
    }

    // The same figures as the one under the joker into _figureEntities; false when the joker is over nothing.
    private bool FindWithJoker()
    {
        var position = _mergingEntity!.tilePosition.Position;
        var under = _game.GetGameEntityByPosition(position, false, _figuresUnderJoker.matcher, true);
        if (under is not { hasFigureParameters: true })
        {
            return false;
        }
        return FindSameFigures(under.figureParameters.FigureId);
    }

    // The candidates of one figure id that may join a group, into _figureEntities.
    private bool FindSameFigures(string? figureId)
    {
        _figureEntities.Clear();
        var candidates = _byFigureId.Of(figureId);
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (candidate.hasTilePosition && IsFreeToMerge(candidate))
            {
                _figureEntities.Add(candidate);
            }
        }
        return true;
    }

    // The first figure not yet reached that stands at the point, taken out of those not yet reached.
    private GameEntity? TakeFigureAt(Vector2 point)
    {
        for (var i = 0; i < _figureEntities.Count; i++)
        {
            var figure = _figureEntities[i];
            if (figure.StandsAt(point))
            {
                _figureEntities.RemoveAt(i);
                return figure;
            }
        }
        return null;
    }

    // Destroying the requests is what the merge rule reacts to.
    private void Cleanup()
    {
        foreach (var request in _requests.GetEntities(_requestBuffer))
        {
            request.Destroy();
        }
    }
}
