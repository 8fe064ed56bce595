namespace Quillmoor.Ecs;

/// <summary>
/// What an entity reads seldom: its context, its description, and the lists and text it caches. Kept apart from the
/// entity object so that the object stays small: a walk over a group reads one line of each member, and the fewer
/// bytes the entities take, the fewer pages a walk over many of them crosses.
/// </summary>
internal sealed class EntityExtras
{
    public EntityExtras(ContextInfo contextInfo)
    {
        this.contextInfo = contextInfo;
    }

    public ContextInfo contextInfo;
    public IContext? context;
    public string? toStringCache;
    public int[]? componentIndicesCache;
    public IComponent[]? componentsCache;
}
