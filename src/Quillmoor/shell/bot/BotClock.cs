using System.Globalization;
using Quillmoor.Engine.Scene;

/// <summary>
/// The game's clock while the bot plays in fixed steps: it goes at the pace of the game's frames, not the wall's, so
/// a producer's or a worker's minutes pass in the bot's minutes of game time, as they would for a player who comes
/// back later. How far it has run ahead of the wall is kept in the data folder (the bot's own file, beside the
/// player's), so the next start of the bot goes on from there and no timer runs backwards.
/// </summary>
public sealed class BotClock : IDisposable
{
    public const string FileName = "bot-clock.txt";

    private readonly string _file;
    private readonly FrameClock _frames;
    private readonly DateTime _start;
    private readonly DateTime _wallAtStart;
    private readonly DateTime _realAtStart;
    private readonly IDisposable _installed;
    private TimeSpan _away;

    // The date the run was set to, when it was: then the wall stands still there.
    private readonly DateTime? _pinned;

    public BotClock(string dataDirectory, FrameClock frames, DateTime? pinned = null)
    {
        _pinned = pinned;
        _file = Path.Combine(dataDirectory, FileName);
        _frames = frames;
        var ahead = File.Exists(_file) && double.TryParse(File.ReadAllText(_file).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            ? TimeSpan.FromSeconds(Math.Max(0, seconds))
            : TimeSpan.Zero;
        // The wall is the clock the game had before the bot's: the machine's, or the one a start was given, so a
        // play on a set date goes on from the same date at every start instead of from the machine's day.
        // On a set date the wall is that date at every start, so the clock is the date, the time kept and the frames:
        // the seconds the machine took to start or to play do not shift the road.
        (_wallAtStart, _realAtStart) = (pinned ?? LocalClock.Now, DateTime.Now);
        _start = _wallAtStart + ahead;
        _installed = LocalClock.UseEverywhere(() => Now);
    }

    // The wall's time now, at the pace of the machine's clock; on a set date, that date.
    private DateTime Wall => _pinned ?? _wallAtStart + (DateTime.Now - _realAtStart);

    // On a set date the clock stands still while a place loads (the first load included, until the bot begins to play),
    // so the frames a load takes (which the workers' pace shifts from run to run) do not shift the road: the frame time
    // spent standing still so far, and the frame time the current stand began at.
    private double _stood;
    private double? _standingFrom = 0;

    public DateTime Now => _start + _away + TimeSpan.FromSeconds(_pinned is null ? _frames.UnscaledTime : _frames.UnscaledTime - _stood - Standing);

    private double Standing => _standingFrom is { } from ? _frames.UnscaledTime - from : 0;

    /// <summary>The bot plays on: on a set date the clock goes on from here.</summary>
    public void Begin()
    {
        _stood += Standing;
        _standingFrom = null;
    }

    /// <summary>A place loads: on a set date the clock stands still until the bot plays on (<see cref="Begin"/>).</summary>
    public void Hold() => _standingFrom ??= _frames.UnscaledTime;

    /// <summary>The time the player spent away from the game so far in this run.</summary>
    public TimeSpan Away => _away;

    /// <summary>
    /// The player puts the game aside and comes back <paramref name="span"/> later: the clock jumps on, and every
    /// timer (energy, workers, sleep, producers, beds) finds that time passed, as after a pause of the app.
    /// </summary>
    public void Pass(TimeSpan span) => _away += span;

    /// <summary>Keeps how far the clock is ahead of the wall for the next start.</summary>
    public void Keep() =>
        File.WriteAllText(_file, (Now - Wall).TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture));

    public void Dispose() => _installed.Dispose();
}
