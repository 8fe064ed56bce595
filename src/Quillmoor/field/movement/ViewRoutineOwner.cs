using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;

/// <summary>Binds a routine to a view object: it ends when the object is destroyed or switched off.</summary>
public sealed class ViewRoutineOwner(SceneObject view) : IRoutineOwner
{
    public bool IsAlive => !view.IsDestroyed && view.ActiveInHierarchy;
}
