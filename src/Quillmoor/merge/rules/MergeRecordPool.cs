/// <summary>
/// The records of merge results, made again from the records of figures that left the field by merging: a merge of
/// three takes one record and gives back three, so once the first merges have run a merge makes no new record. Only
/// records this pool handed out come back, and only when their figure is destroyed as a merged member: the level's
/// own records stay in the level's list, and a record that went elsewhere (a shelf, a sale) stays where it went.
/// </summary>
public sealed class MergeRecordPool
{
    // More spare records than a merge of many gives back are not kept.
    public const int MostSpare = 32;

    // The objects inside a record that are filled again in place: what every merge result carries. Others (a chest's
    // or a bed's data, which saved models may still refer to) are copied anew.
    private static readonly IReadOnlySet<Type> Reusable = new HashSet<Type> { typeof(MergeData), typeof(List<MergableData>), typeof(MergableData) };

    // The records handed out and still on the field, with the objects inside each that were made for it and the
    // entries its lists held once and no longer do.
    private readonly Dictionary<FigureData, (List<object> Owned, List<object> Loose)> _issued = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<(FigureData Record, List<object> Owned, List<object> Loose)> _spare = new();

    /// <summary>How many records wait to be filled again.</summary>
    public int SpareCount => _spare.Count;

    /// <summary>A copy of a content record for a new merge result, a spare record filled again where one fits; none for none.</summary>
    public EntityData? Take(EntityData? content)
    {
        if (content is not FigureData figure)
        {
            return MergeRecordCopier.Copy(content);
        }
        if (_spare.TryPeek(out var spare) && spare.Record.GetType() == figure.GetType()
            && MergeRecordCopier.CopyOnto(figure, spare.Record, spare.Owned, Reusable, spare.Loose))
        {
            _spare.Pop();
            _issued[spare.Record] = (spare.Owned, spare.Loose);
            return spare.Record;
        }
        var owned = new List<object>();
        var copy = MergeRecordCopier.Copy(figure, owned)!;
        _issued[copy] = (owned, new List<object>());
        return copy;
    }

    /// <summary>Takes back the record of a figure that is being destroyed, when it is one of this pool's and the figure merged.</summary>
    public void Recycle(GameEntity figure)
    {
        if (!figure.isMerged || !figure.hasEntityData || figure.entityData.EntityData is not FigureData record
            || !_issued.Remove(record, out var parts) || _spare.Count >= MostSpare)
        {
            return;
        }
        _spare.Push((record, parts.Owned, parts.Loose));
    }

    /// <summary>Forgets every record: the level they stood on is gone.</summary>
    public void Clear()
    {
        _issued.Clear();
        _spare.Clear();
    }
}
