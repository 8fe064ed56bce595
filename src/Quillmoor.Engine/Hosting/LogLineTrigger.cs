using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Hosting;

/// <summary>
/// Watches the log for the first line that holds a text and says, frame by frame, when a given number of frames has
/// run since: a screenshot of a moment the game reports (an effect that shows for a short while, a figure that stands
/// still for a few seconds) is taken in the game's own frames, however slowly a script watching it reads the log.
/// </summary>
public sealed class LogLineTrigger : IDisposable
{
    private readonly string _text;
    private readonly int _delay;
    private int _seen;
    private int? _dueFrame;
    private bool _fired;

    public LogLineTrigger(string text, int delayFrames)
    {
        _text = text;
        _delay = delayFrames;
        Log.LineWritten += Watch;
    }

    /// <summary>The line has been written.</summary>
    public bool HasSeen => Volatile.Read(ref _seen) != 0;

    /// <summary>
    /// Called once a frame with the frame count: true once, in the frame that lies the delay's frames after the one in
    /// which the line was first seen.
    /// </summary>
    public bool IsDue(int frame)
    {
        if (_fired || !HasSeen)
        {
            return false;
        }
        _dueFrame ??= frame + _delay;
        if (frame < _dueFrame)
        {
            return false;
        }
        _fired = true;
        return true;
    }

    public void Dispose() => Log.LineWritten -= Watch;

    // Lines come from any thread.
    private void Watch(LogLevel level, string message)
    {
        if (message.Contains(_text, StringComparison.Ordinal) && Interlocked.Exchange(ref _seen, 1) == 0)
        {
            Log.LineWritten -= Watch;
        }
    }
}
