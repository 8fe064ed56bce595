namespace Quillmoor.Engine.Routines;

/// <summary>What a routine can yield to be resumed later. Each wait is used by one routine once.</summary>
public interface IRoutineWait
{
    /// <summary>Called once per update while the routine waits; false resumes the routine in that update.</summary>
    bool KeepWaiting(float scaledDelta, float unscaledDelta);
}
