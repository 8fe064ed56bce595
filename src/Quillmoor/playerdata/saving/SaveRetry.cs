using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;

namespace QMR.DataManagement;

/// <summary>
/// What follows a save that could not be written (a full disk, a folder that may not be written): the previous files
/// are all still there, since a save replaces none unless all of it was written; the player and the log hear of it
/// once, and the save is tried again until one succeeds, which the log also says.
/// </summary>
public sealed class SaveRetry
{
    public const string Tag = "SaveManager.Retry";

    /// <summary>How long after a failed save it is tried again.</summary>
    public const float Seconds = 15f;

    private readonly RoutineScheduler _routines;
    private readonly Action _retry;
    private Routine? _pending;
    private int _failuresInARow;

    public SaveRetry(RoutineScheduler routines, Action retry)
    {
        _routines = routines;
        _retry = retry;
    }

    /// <summary>Raised once when saving starts failing, with the reason.</summary>
    public event Action<string>? StartedFailing;

    /// <summary>Whether the last save failed and another try is due.</summary>
    public bool IsFailing => _failuresInARow > 0;

    /// <summary>How many saves in a row have failed, each counted once its failure is back on the main thread.</summary>
    public int FailuresInARow => _failuresInARow;

    public void Succeeded()
    {
        if (_failuresInARow > 0)
        {
            Log.Info($"The game saves again, after {_failuresInARow} failed {(_failuresInARow == 1 ? "try" : "tries")}");
            _failuresInARow = 0;
        }
        _pending?.Stop();
        _pending = null;
    }

    public void Record(Exception ex)
    {
        if (_failuresInARow++ == 0)
        {
            var reason = ex is IOException or UnauthorizedAccessException ? ex.Message : ex.ToString();
            Log.Error($"The save failed, the previous save is kept and the game tries again every {Seconds:0} s: {reason}");
            StartedFailing?.Invoke(ex.Message);
        }
        Postpone();
    }

    /// <summary>Schedules the next try unless one is already due; a failed try schedules it as well.</summary>
    public void Postpone()
    {
        if (_pending is not { IsRunning: true })
        {
            _pending = _routines.CallDelayed(Seconds, TryAgain, Tag, unscaled: true);
        }
    }

    private void TryAgain()
    {
        _pending = null;
        if (IsFailing)
        {
            _retry();
        }
    }
}
