/// <summary>
/// Names in the log the holds that keep the input off for longer than a player waits, once per stretch of blocking,
/// so a hold that an owner forgot to let go of shows who took it.
/// </summary>
public sealed class InputLockWatch(InputLocks locks, Func<double> now, double limitSeconds = InputLockWatch.DefaultLimitSeconds)
{
    public const double DefaultLimitSeconds = 30;

    private double? _heldSince;
    private bool _reported;

    /// <summary>Looks at the locks once; the line it logged, if this look found them held past the limit.</summary>
    public string? Check()
    {
        if (!locks.AnyHeld)
        {
            _heldSince = null;
            _reported = false;
            return null;
        }
        var time = now();
        _heldSince ??= time;
        if (_reported || time - _heldSince.Value < limitSeconds)
        {
            return null;
        }
        _reported = true;
        var line = FormattableString.Invariant($"Input stays blocked after {limitSeconds:0} s; {locks.Describe()}");
        Logging.Log(line);
        return line;
    }

    /// <summary>The check once a frame, as a routine of the shell's flow.</summary>
    public IEnumerable<object?> Run()
    {
        while (true)
        {
            Check();
            yield return null;
        }
    }
}
