namespace Quillmoor.Engine.Routines;

/// <summary>Something whose routines must stop when it goes away (a scene object, a screen).</summary>
public interface IRoutineOwner
{
    /// <summary>False once the owner is destroyed; its routines stop at the next update.</summary>
    bool IsAlive { get; }
}
