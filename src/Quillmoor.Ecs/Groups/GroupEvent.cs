namespace Quillmoor.Ecs;

/// <summary>Which change of a group a collector gathers.</summary>
public enum GroupEvent : byte
{
    Added,
    Removed,
    AddedOrRemoved,
}
