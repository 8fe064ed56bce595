namespace Quillmoor.Engine.Hosting;

/// <summary>
/// Says when the sheets are fitted to their boxes after a load: once the load is over, its pictures have gone to the
/// device and no box has been placed for <see cref="QuietUpdates"/> updates in a row, or at the latest
/// <see cref="LongestWait"/> updates after the load, however the scene goes on placing boxes. A home's first frames
/// place the sprites that show only once it stands (the interface's, the first animations'); fitted before them, the
/// sheet grew again at once, a sixteenth each time, and kept the rows that growth reached ahead for as long as the
/// game ran.
/// </summary>
internal sealed class SheetFitting(int quietUpdates = SheetFitting.QuietUpdates, int longestWait = SheetFitting.LongestWait)
{
    /// <summary>Updates without a box placed after which the boxes are taken to be all in.</summary>
    public const int QuietUpdates = 10;

    /// <summary>Updates after the load at which the sheets are fitted even while boxes still come.</summary>
    public const int LongestWait = 120;

    private long _placed;
    private int _quiet;
    private int _waited;

    /// <summary>True from a load's first update until the sheets have been fitted after it.</summary>
    public bool IsPending { get; private set; }

    /// <summary>
    /// Counts one update, given whether a scene is loading, how many pictures are still on their way to the device
    /// and how many boxes the sheets hold; true on the one update the sheets should be fitted on.
    /// </summary>
    public bool IsDue(bool loading, int arriving, long placed)
    {
        var changed = placed != _placed;
        _placed = placed;
        if (loading || arriving > 0)
        {
            IsPending |= loading;
            (_quiet, _waited) = (0, 0);
            return false;
        }
        if (!IsPending)
        {
            return false;
        }
        _quiet = changed ? 0 : _quiet + 1;
        if (_quiet < quietUpdates && ++_waited < longestWait)
        {
            return false;
        }
        IsPending = false;
        return true;
    }
}
