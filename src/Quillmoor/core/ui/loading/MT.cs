using System.Globalization;
using Quillmoor.Engine.Routines;

namespace QMR;

/// <summary>
/// The loading log of one run: its loads mark their phase and step here, and a watchdog reports once, as a logged
/// exception, a step that lasts more than 120 seconds of fixed time steps before the game has loaded. The composition
/// root makes one for its run and hands it to the scene flow and the level build; a level built without one (a test's
/// field, a preview) marks nothing.
/// </summary>
public sealed class MT
{
    private const float StepLimitSeconds = 120f;

    private readonly RoutineScheduler _routines;
    private readonly Func<bool> _isGameLoaded;
    private readonly Func<double> _timeSinceStart;
    private readonly float _fixedDeltaTime;
    private Routine? _watchdog;
    private string _logString = "";
    private string _function = "";
    private string _location = "";
    private float _time;

    public MT(RoutineScheduler routines, Func<bool> isGameLoaded, Func<double> timeSinceStart, float fixedDeltaTime)
    {
        _routines = routines;
        _isGameLoaded = isGameLoaded;
        _timeSinceStart = timeSinceStart;
        _fixedDeltaTime = fixedDeltaTime;
        Clear();
    }

    public string LogString => _logString;

    public string Function => _function;

    public string Location => _location;

    public bool IsWatching => _watchdog is { IsRunning: true };

    public void StartLog(string step, string phase, string location)
    {
        Clear();
        _location = location;
        Log(step, phase);
        StopLog();
        _watchdog = _routines.Run(LoadingLog());
    }

    public void StopLog()
    {
        _watchdog?.Stop();
        _watchdog = null;
    }

    public void Log(int step) => Log(step.ToString(CultureInfo.InvariantCulture));

    public void Log(int step, string phase) => Log(step.ToString(CultureInfo.InvariantCulture), phase);

    public void Log(string step)
    {
        _logString = step;
        _time = 0f;
    }

    public void Log(string step, string phase)
    {
        _function = _function + " " + phase;
        Log(step);
    }

    public void Clear()
    {
        _logString = "";
        _function = "";
        _location = "";
    }

    public IEnumerable<object?> LoadingLog()
    {
        while (true)
        {
            if (_isGameLoaded())
            {
                Clear();
                yield break;
            }
            if (_time <= StepLimitSeconds)
            {
                _time += _fixedDeltaTime;
                yield return null;
                continue;
            }
            var line = string.Format(CultureInfo.InvariantCulture, "{0} F:{1} Log:{2} GameTime{3}",
                _location, _function, _logString, _timeSinceStart());
            Quillmoor.Engine.Diagnostics.Log.Error("Loading stalled", new LoadingStalledException(line));
            Clear();
            yield break;
        }
    }
}
