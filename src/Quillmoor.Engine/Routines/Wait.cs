namespace Quillmoor.Engine.Routines;

/// <summary>
/// The waits a routine can yield. Yielding <c>null</c> waits one frame; yielding another routine's
/// iterator runs it to its end first; yielding a <see cref="Task"/> or a <see cref="Routine"/> waits for it.
/// </summary>
public static class Wait
{
    /// <summary>Waits until this many seconds of game (scaled) time have passed.</summary>
    public static IRoutineWait Seconds(float seconds) => new SecondsWait(seconds, unscaled: false);

    /// <summary>
    /// A seconds wait that a routine yields again and again, starting it over each time (see
    /// <see cref="SecondsWait.Restart()"/>): a routine that runs as long as the game does then waits without a new
    /// object each time.
    /// </summary>
    public static SecondsWait Repeating(float seconds, bool unscaled = false) => new(seconds, unscaled);

    /// <summary>Waits until this many seconds of real (unscaled) time have passed.</summary>
    public static IRoutineWait UnscaledSeconds(float seconds) => new SecondsWait(seconds, unscaled: true);

    /// <summary>Waits this many updates.</summary>
    public static IRoutineWait Frames(int frames) => new FramesWait(frames);

    /// <summary>Waits until <paramref name="condition"/> holds; it is checked once per update.</summary>
    public static IRoutineWait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    /// <summary>
    /// Waits until <paramref name="condition"/> holds, checked once per update, or until this many seconds of game time
    /// (real time when <paramref name="unscaled"/>) have passed, whichever comes first: a wait for work that should end
    /// soon sees it end at the next update, and a limit still stands should it never end.
    /// </summary>
    public static IRoutineWait Until(Func<bool> condition, float limitSeconds, bool unscaled = false) =>
        new LimitedConditionWait(condition, limitSeconds, unscaled);

    /// <summary>Waits as long as <paramref name="condition"/> holds.</summary>
    public static IRoutineWait While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    /// <summary>Waits until the task has ended, whether it succeeded, failed or was cancelled.</summary>
    public static IRoutineWait ForTask(Task task) => new ConditionWait(() => task.IsCompleted, expected: true);

    public sealed class SecondsWait(float seconds, bool unscaled) : IRoutineWait
    {
        private float _seconds = seconds;
        private float _elapsed;

        /// <summary>Counts from zero again, so one wait serves every period of a repeating routine.</summary>
        public SecondsWait Restart()
        {
            _elapsed = 0f;
            return this;
        }

        /// <summary>Counts from zero again towards another length, for a loop whose waits differ.</summary>
        public SecondsWait Restart(float seconds)
        {
            _seconds = seconds;
            return Restart();
        }

        // Once over it counts from zero again, so a routine can yield the same wait every period of a loop.
        public bool KeepWaiting(float scaledDelta, float unscaledDelta)
        {
            _elapsed += unscaled ? unscaledDelta : scaledDelta;
            if (_elapsed < _seconds)
            {
                return true;
            }
            _elapsed = 0f;
            return false;
        }
    }

    private sealed class FramesWait(int frames) : IRoutineWait
    {
        private int _left = frames;

        public bool KeepWaiting(float scaledDelta, float unscaledDelta) => --_left > 0;
    }

    private sealed class LimitedConditionWait(Func<bool> condition, float limitSeconds, bool unscaled) : IRoutineWait
    {
        private float _elapsed;

        public bool KeepWaiting(float scaledDelta, float unscaledDelta)
        {
            if (condition())
            {
                return false;
            }
            _elapsed += unscaled ? unscaledDelta : scaledDelta;
            return _elapsed < limitSeconds;
        }
    }

    private sealed class ConditionWait(Func<bool> condition, bool expected) : IRoutineWait
    {
        public bool KeepWaiting(float scaledDelta, float unscaledDelta) => condition() != expected;
    }
}
