namespace Quillmoor.Engine.Hosting;

/// <summary>
/// Says when the sheets are fitted to their boxes. After a load: once it is over, its pictures have gone to the device
/// and no box has been placed for <see cref="QuietUpdates"/> updates in a row, or at the latest
/// <see cref="LongestWait"/> updates after it, however the scene goes on placing boxes. A home's first frames place
/// the sprites that show only once it stands (the interface's, the first animations'); fitted before them, the sheet
/// grew again at once. And then once every <see cref="Interval"/> of frame time: a sprite first drawn later grows its
/// sheet a sixteenth ahead of its boxes, rows that a game left idle kept for as long as it ran. Frame time, not the
/// clock on the wall, so that a run in fixed steps fits on the same frames, and draws the same pictures, every time.
/// </summary>
internal sealed class SheetFitting(int quietUpdates = SheetFitting.QuietUpdates, int longestWait = SheetFitting.LongestWait, TimeSpan? interval = null)
{
    /// <summary>Updates without a box placed after which a load's boxes are taken to be all in.</summary>
    public const int QuietUpdates = 10;

    /// <summary>Updates after the load at which the sheets are fitted even while boxes still come.</summary>
    public const int LongestWait = 120;

    /// <summary>Frame time between two fits once a load's own fit is done.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(30);

    private readonly TimeSpan _interval = interval ?? Interval;
    private long _placed;
    private int _quiet;
    private int _waited;
    private TimeSpan _since;
    private bool _fittedOnce;

    /// <summary>True from a load's first update until the sheets have been fitted after it.</summary>
    public bool IsPending { get; private set; }

    /// <summary>
    /// Counts one update of <paramref name="elapsed"/> frame time, given whether a scene is loading, how many pictures
    /// are still on their way to the device and how many boxes the sheets hold; true on the updates the sheets should
    /// be fitted on.
    /// </summary>
    public bool IsDue(bool loading, int arriving, long placed, TimeSpan elapsed)
    {
        var changed = placed != _placed;
        _placed = placed;
        if (loading || arriving > 0)
        {
            IsPending |= loading;
            (_quiet, _waited, _since) = (0, 0, TimeSpan.Zero);
            return false;
        }
        if (!IsPending)
        {
            _since += elapsed;
            if (!_fittedOnce || _since < _interval)
            {
                return false;
            }
            _since = TimeSpan.Zero;
            return true;
        }
        _quiet = changed ? 0 : _quiet + 1;
        if (_quiet < quietUpdates && ++_waited < longestWait)
        {
            return false;
        }
        (IsPending, _fittedOnce, _since) = (false, true, TimeSpan.Zero);
        return true;
    }
}
