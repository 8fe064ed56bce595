namespace Quillmoor.Ecs;

/// <summary>
/// The reference count of an entity. Groups, collectors and systems retain the entities they hold, so a
/// destroyed entity is reused only once nobody holds it any more.
/// </summary>
public interface IAERC
{
    /// <summary>How many owners hold the entity.</summary>
    int retainCount { get; }

    /// <summary>Records <paramref name="owner"/> as holding the entity.</summary>
    void Retain(object owner);

    /// <summary>Removes <paramref name="owner"/> from the holders.</summary>
    void Release(object owner);
}
