using Quillmoor.Engine.Routines;

/// <summary>A short wait on the game's routines, which a world without routines (a test's) does not wait for.</summary>
public static class RoutineDelay
{
    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> on the routines, or at once without them.</summary>
    public static void DelayOrRunNow(this RoutineScheduler? routines, float seconds, Action action)
    {
        if (routines is not null)
        {
            routines.CallDelayed(seconds, action);
        }
        else
        {
            action();
        }
    }
}
