using Quillmoor.Engine.Routines;

/// <summary>Where countdown ticks run: the shell's timed routines, which a scene switch stops.</summary>
public static class TimerRoutines
{
    /// <summary>The scheduler of the running game; tests hand in their own.</summary>
    public static Func<RoutineScheduler?> Source { get; set; } = () => Controllers.Shell?.Routines;

    public static RoutineScheduler? Current => Source();
}
