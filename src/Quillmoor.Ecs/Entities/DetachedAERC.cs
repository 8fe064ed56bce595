namespace Quillmoor.Ecs;

/// <summary>The reference count of an entity object that no context has initialised: nobody may hold it yet.</summary>
internal sealed class DetachedAERC : IAERC
{
    public int retainCount => 0;

    public void Retain(object owner) => throw NotInitialised();

    public void Release(object owner) => throw NotInitialised();

    private static EcsException NotInitialised() =>
        new("The entity has no context yet!", "Create entities through their context (context.CreateEntity()).");
}
