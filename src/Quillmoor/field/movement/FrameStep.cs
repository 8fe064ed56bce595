using Quillmoor.Engine.Routines;

/// <summary>Waits one frame and keeps that frame's scaled time step for the routine that waited.</summary>
public sealed class FrameStep : IRoutineWait
{
    public float DeltaTime { get; private set; }

    public bool KeepWaiting(float scaledDelta, float unscaledDelta)
    {
        DeltaTime = scaledDelta;
        return false;
    }
}
