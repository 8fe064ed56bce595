using Quillmoor.Ecs;

/// <summary>
/// The mergeable figures of the field by figure id, kept up to date from the group's own events, so that a merge
/// search looks at the figures of one kind instead of walking the whole field.
/// </summary>
public sealed class MergeCandidateIndex
{
    private readonly Dictionary<string, List<GameEntity>> _byId = new(StringComparer.Ordinal);
    private readonly Dictionary<GameEntity, string> _idOf = new();

    // The answer for an id no figure has; never filled.
    private static readonly List<GameEntity> None = new();

    /// <param name="mergeable">The group of entities with figure parameters and merge data.</param>
    public MergeCandidateIndex(IGroup<GameEntity> mergeable)
    {
        foreach (var entity in mergeable.GetEntities())
        {
            Add(entity);
        }
        mergeable.OnEntityAdded += (_, entity, _, _) => Add(entity);
        mergeable.OnEntityRemoved += (_, entity, _, _) => Remove(entity);
    }

    /// <summary>The figures of one id, in the order they came; empty for an id no figure has.</summary>
    /// <remarks>The list is the index's own, to be read only; a list, so that a search reads it without interface calls.</remarks>
    public List<GameEntity> Of(string? figureId) =>
        figureId != null && _byId.TryGetValue(figureId, out var figures) ? figures : None;

    private void Add(GameEntity entity)
    {
        // A replaced id arrives as a removal and an addition; the removal has taken the old entry out.
        Remove(entity);
        var id = entity.figureParameters.FigureId ?? string.Empty;
        _idOf[entity] = id;
        if (!_byId.TryGetValue(id, out var figures))
        {
            figures = new List<GameEntity>();
            _byId[id] = figures;
        }
        figures.Add(entity);
    }

    private void Remove(GameEntity entity)
    {
        if (_idOf.Remove(entity, out var id) && _byId.TryGetValue(id, out var figures))
        {
            figures.Remove(entity);
        }
    }
}
