using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Hosting;

/// <summary>
/// How frames follow real time. Paced (the default): MonoGame runs one frame each frame length of real time, and a
/// frame is one picture drawn. Fixed step (<c>--fixed-step</c>): each frame moves the clock on by exactly one frame
/// length however long it took, is followed by its own draw decision (MonoGame's catching up, several updates before
/// one draw, is off), and only a few frames are drawn (two a second of real time, and those the run needs to see), so
/// a run of many frames takes the time of its updates. The game's clock still runs at most
/// <see cref="FixedStepSpeed"/> times as fast as the real one: the autosave, the session and the loading watchdog
/// count game time, and must not race real files and threads. Unbounded (<c>--no-draw</c>, for a driver inside the
/// game that plays by itself) lifts that limit and draws nothing but the pictures asked for: the run goes as fast as
/// the machine allows. While a paced game loads, its updates follow each other at a short turn of their own rather than
/// a frame's length, since each step of a load waits for the next update, and the loading screen is drawn a few dozen
/// times a second only: a start no longer waits a frame at each of its steps, nor draws what the player cannot tell apart.
/// </summary>
internal sealed class FramePacing
{
    /// <summary>Every this many fixed-step frames the log says how far the run is, for scripts that wait on game time.</summary>
    public const int ReportEvery = 10;

    /// <summary>How many times faster than real time a fixed-step run may go at most.</summary>
    public const int FixedStepSpeed = 8;

    /// <summary>The shortest real time between two updates of a paced game while it loads.</summary>
    public static readonly TimeSpan LoadingTurn = TimeSpan.FromSeconds(1.0 / 240);

    /// <summary>The shortest real time between two pictures of a paced game while it loads.</summary>
    public static readonly TimeSpan LoadingDrawInterval = TimeSpan.FromSeconds(1.0 / 30);

    private static readonly TimeSpan DrawInterval = TimeSpan.FromMilliseconds(500);
    private readonly bool _fixedStep;
    private readonly bool _unbounded;
    private readonly TimeProvider _clock;
    private readonly Action<TimeSpan> _sleep;
    private long _lastDraw = long.MinValue;
    private long _nextTurn = long.MinValue;
    private bool _pacedLoad;

    public FramePacing(bool fixedStep, TimeProvider? clock = null, Action<TimeSpan>? sleep = null, bool unbounded = false)
    {
        _fixedStep = fixedStep;
        _unbounded = fixedStep && unbounded;
        _clock = clock ?? TimeProvider.System;
        _sleep = sleep ?? Thread.Sleep;
    }

    /// <summary>Frames run so far: pictures drawn when paced, updates in fixed step.</summary>
    public int Frames { get; private set; }

    public void Start(Game game, GraphicsDeviceManager graphics, int framesPerSecond)
    {
        graphics.SynchronizeWithVerticalRetrace = !_fixedStep;
        game.IsFixedTimeStep = !_fixedStep;
        game.TargetElapsedTime = FrameLength(framesPerSecond);
        if (_fixedStep)
        {
            // A window in the background would otherwise sleep between frames.
            game.InactiveSleepTime = TimeSpan.Zero;
        }
    }

    /// <summary>
    /// Called before each update: a paced game runs its updates as they come while it loads (each followed by its own
    /// draw decision), and in MonoGame's frames of a fixed length again once it has loaded.
    /// </summary>
    public void Follow(Game game, bool loading)
    {
        if (_fixedStep || loading == _pacedLoad)
        {
            return;
        }
        _pacedLoad = loading;
        game.IsFixedTimeStep = !loading;
        _nextTurn = long.MinValue;
    }

    /// <summary>The seconds this frame moves the clock on; follows a change of the target frame rate.</summary>
    public float Delta(Game game, GameTime time, int framesPerSecond)
    {
        var length = FrameLength(framesPerSecond);
        if (game.TargetElapsedTime != length)
        {
            game.TargetElapsedTime = length;
        }
        return _fixedStep ? (float)length.TotalSeconds : (float)time.ElapsedGameTime.TotalSeconds;
    }

    /// <summary>
    /// Called after each update. In fixed step it is a frame: every few the log says how many have run, and a frame
    /// that came sooner than its share of real time waits for it.
    /// </summary>
    public void Updated(int framesPerSecond, bool loading = false)
    {
        if (!_fixedStep)
        {
            if (loading)
            {
                WaitTurn(LoadingTurn);
            }
            return;
        }
        Frames++;
        if (Frames % ReportEvery == 0)
        {
            Log.Info($"Frame {Frames}");
        }
        if (_unbounded && !loading)
        {
            _nextTurn = long.MinValue;
            return;
        }
        WaitTurn(FrameLength(framesPerSecond) / FixedStepSpeed);
    }

    // Waits until the turn given after the last update has passed. A frame that came late owes nothing: the next waits
    // its share from now, so no burst follows a slow patch.
    private void WaitTurn(TimeSpan turn)
    {
        var now = _clock.GetTimestamp();
        if (_nextTurn != long.MinValue && now < _nextTurn)
        {
            _sleep(_clock.GetElapsedTime(now, _nextTurn));
            now = _nextTurn;
        }
        _nextTurn = now + (long)(turn.TotalSeconds * _clock.TimestampFrequency);
    }

    /// <summary>Whether the frame just updated is drawn; <paramref name="mustDraw"/> when the run needs its picture.</summary>
    public bool ShouldDraw(bool mustDraw, bool loading = false) => _fixedStep
        ? mustDraw || (!_unbounded && (_lastDraw == long.MinValue || _clock.GetElapsedTime(_lastDraw) >= DrawInterval))
        : mustDraw || !loading || _lastDraw == long.MinValue || _clock.GetElapsedTime(_lastDraw) >= LoadingDrawInterval;

    /// <summary>Called after each picture drawn: when paced it is a frame.</summary>
    public void Drawn()
    {
        if (!_fixedStep)
        {
            Frames++;
        }
        _lastDraw = _clock.GetTimestamp();
    }

    private static TimeSpan FrameLength(int framesPerSecond) => TimeSpan.FromSeconds(1.0 / Math.Clamp(framesPerSecond, 1, 1000));
}
