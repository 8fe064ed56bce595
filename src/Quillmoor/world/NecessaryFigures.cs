using Quillmoor.Ecs;

/// <summary>
/// Finds the ids among a merge's results that empty pedestals still need, at most one per pedestal: pedestals in
/// open sectors first, then those in locked sectors, each sector within its limits. A merge with more than one
/// possible result asks each time, so the search keeps its lists, its groups and its answer from one merge to the
/// next and makes no garbage; the answer is the finder's own and is filled anew by the next search.
/// </summary>
public sealed class NecessaryFigures
{
    private readonly Random _random = GameRandom.For("necessary figures");
    private readonly HashSet<string> _wanted = new(StringComparer.Ordinal);
    private readonly Queue<string> _queue = new();
    private readonly List<GameEntity> _pedestals = new();
    private readonly List<GameEntity> _part = new();
    private readonly List<GameEntity> _shuffled = new();
    private readonly List<int> _keys = new();
    private readonly List<string> _sectorIds = new();
    private readonly Dictionary<string, int> _allowance = new(StringComparer.Ordinal);
    private readonly List<string> _fitting = new();
    private GameContext? _context;
    private IGroup<GameEntity>? _open;
    private IGroup<GameEntity>? _locked;

    /// <summary>The ids, in the order pedestals ask for them; may be empty.</summary>
    public Queue<string> Find(GameContext context, List<MergableData> weights)
    {
        _queue.Clear();
        _wanted.Clear();
        if (!ReferenceEquals(context, _context))
        {
            _context = context;
            _open = context.GetGroup(GameMatcher.AllOf(GameMatcher.PedestalParameters, GameMatcher.EntityView)
                .NoneOf(GameMatcher.FigureOnTile, GameMatcher.LockedBySector, GameMatcher.LockedByMist));
            _locked = context.GetGroup(GameMatcher.AllOf(GameMatcher.PedestalParameters, GameMatcher.EntityView, GameMatcher.LockedBySector)
                .NoneOf(GameMatcher.FigureOnTile));
        }
        // Most merges find every pedestal filled: then nothing is wanted of the results.
        if (_open!.count == 0 && _locked!.count == 0)
        {
            return _queue;
        }
        foreach (var weight in weights)
        {
            if (weight?.ItemId != null)
            {
                _wanted.Add(weight.ItemId);
            }
        }
        if (_wanted.Count == 0)
        {
            return _queue;
        }
        Select(_open!);
        Select(_locked!);
        return _queue;
    }

    private static List<FigureOnPlatformData>? AcceptedFigures(GameEntity pedestal) => pedestal.pedestalParameters.FigureDataList;

    // Whether the pedestal takes one of the wanted figures that its sector still allows.
    private bool TakesWanted(GameEntity pedestal)
    {
        if (AcceptedFigures(pedestal) is not { } accepted)
        {
            return false;
        }
        var sector = pedestal.pedestalParameters.Sector;
        for (var i = 0; i < accepted.Count; i++)
        {
            var id = accepted[i]?.FigureID;
            if (id != null && _wanted.Contains(id) && ContextExtensions.CanPlaceFigureOnSector(sector, id))
            {
                return true;
            }
        }
        return false;
    }

    private void Select(IGroup<GameEntity> group)
    {
        _pedestals.Clear();
        foreach (var pedestal in group)
        {
            if (TakesWanted(pedestal))
            {
                _pedestals.Add(pedestal);
            }
        }
        // With no pedestal waiting for one of the results there is nothing to shuffle.
        if (_pedestals.Count == 0)
        {
            return;
        }
        // The sectors in a shuffled order of their pedestals, each once.
        _sectorIds.Clear();
        Shuffle(WithSector(true));
        foreach (var pedestal in _shuffled)
        {
            var id = pedestal.pedestalParameters.Sector.EntityID ?? string.Empty;
            if (!_sectorIds.Contains(id))
            {
                _sectorIds.Add(id);
            }
        }
        foreach (var sectorId in _sectorIds)
        {
            FillFromSector(sectorId);
        }
        if (WithSector(false).Count == 0)
        {
            return;
        }
        Shuffle(_part);
        foreach (var pedestal in _shuffled)
        {
            _fitting.Clear();
            if (AcceptedFigures(pedestal) is { } accepted)
            {
                for (var i = 0; i < accepted.Count; i++)
                {
                    if (accepted[i]?.FigureID is { } id && _wanted.Contains(id))
                    {
                        _fitting.Add(id);
                    }
                }
            }
            if (_fitting.Count > 0)
            {
                _queue.Enqueue(_fitting[ExtensionMethods.Random.Range(0, _fitting.Count)]);
            }
        }
    }

    // One figure for each pedestal of the sector, drawn from what it accepts while the sector's limits allow.
    private void FillFromSector(string sectorId)
    {
        _part.Clear();
        foreach (var pedestal in _pedestals)
        {
            if (pedestal.pedestalParameters.Sector is { } of && string.Equals(of.EntityID ?? string.Empty, sectorId, StringComparison.Ordinal))
            {
                _part.Add(pedestal);
            }
        }
        if (_part.Count == 0)
        {
            return;
        }
        var sector = _part[0].pedestalParameters.Sector;
        _allowance.Clear();
        foreach (var id in _wanted)
        {
            _allowance[id] = ContextExtensions.GetFigureToSectorLimit(sector, id);
        }
        foreach (var pedestal in _part)
        {
            _fitting.Clear();
            if (AcceptedFigures(pedestal) is { } accepted)
            {
                for (var i = 0; i < accepted.Count; i++)
                {
                    if (accepted[i]?.FigureID is { } id && _allowance.TryGetValue(id, out var left) && left > 0)
                    {
                        _fitting.Add(id);
                    }
                }
            }
            if (_fitting.Count == 0)
            {
                continue;
            }
            var pick = _fitting[ExtensionMethods.Random.Range(0, _fitting.Count)];
            _queue.Enqueue(pick);
            _allowance[pick]--;
        }
    }

    // The pedestals found, in order, with or without a sector, into the kept part list.
    private List<GameEntity> WithSector(bool withSector)
    {
        _part.Clear();
        foreach (var pedestal in _pedestals)
        {
            if ((pedestal.pedestalParameters.Sector != null) == withSector)
            {
                _part.Add(pedestal);
            }
        }
        return _part;
    }

    // The list in a random order into the kept shuffled list: each entry gets a random key and the entries are put in
    // the order of their keys, equal keys keeping their order.
    private void Shuffle(List<GameEntity> list)
    {
        _shuffled.Clear();
        _keys.Clear();
        foreach (var entry in list)
        {
            var key = _random.Next();
            var at = _keys.Count;
            while (at > 0 && _keys[at - 1] > key)
            {
                at--;
            }
            _keys.Insert(at, key);
            _shuffled.Insert(at, entry);
        }
    }
}
