using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Tweening;

/// <summary>
/// Runs every top-level tween once per frame, on scaled or unscaled time. Main thread only. Tweens killed
/// during an update stop at once and are dropped at the end of it; tweens created during an update start on
/// the next one.
/// </summary>
public sealed class TweenEngine
{
    private Tween?[] _tweens;
    private int _count;
    private bool _dirty;
    private bool _updating;
    private int _walking;
    private int _capacity;
    private readonly Random _random;

    public TweenEngine(int capacity = 200, Random? random = null)
    {
        _capacity = Math.Max(1, capacity);
        _tweens = new Tween?[_capacity];
        _random = random ?? new Random();
    }

    /// <summary>How many tweens can run before the engine must grow (with a warning).</summary>
    public int Capacity => _capacity;

    /// <summary>Top-level tweens still running.</summary>
    public int ActiveCount
    {
        get
        {
            var active = 0;
            for (var i = 0; i < _count; i++)
            {
                if (_tweens[i] is { IsActive: true, Parent: null })
                {
                    active++;
                }
            }
            return active;
        }
    }

    /// <summary>Sizes the engine up front, so that a busy frame does not have to grow it.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        var wanted = Math.Max(1, tweens + sequences);
        if (wanted > _tweens.Length)
        {
            Array.Resize(ref _tweens, wanted);
        }
        _capacity = wanted;
    }

    /// <summary>Tweens a value from what <paramref name="getter"/> reads at start to <paramref name="end"/>.</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration) =>
        Add(new Tweener<T>(getter, setter, end, duration));

    /// <summary>Kicks a value by <paramref name="punch"/> and lets it spring back to where it began.</summary>
    public PunchTween<T> Punch<T>(Func<T> getter, Action<T> setter, T punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTween<T>(getter, setter, punch, duration, vibrato, elasticity));

    /// <summary>Shakes a value by up to <paramref name="strength"/> around where it began.</summary>
    public ShakeTween<T> Shake<T>(Func<T> getter, Action<T> setter, float duration, T strength, int vibrato = 10, bool fadeOut = true) =>
        Add(new ShakeTween<T>(getter, setter, duration, strength, vibrato, fadeOut, _random));

    public Sequence Sequence() => Add(new Sequence());

    /// <summary>
    /// Runs a tween of the caller's own kind: a new one, or one that has ended and left the engine
    /// (<see cref="Tween.CanRunAgain"/>), which starts over with default settings. A repeated animation can so keep
    /// its tween instead of making one each time it plays.
    /// </summary>
    public TTween Run<TTween>(TTween tween) where TTween : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Parent is not null || tween.IsHeld || (tween.IsActive && tween.HasStarted))
        {
            throw new InvalidOperationException("Only a new tween, or one that has ended and left its engine, can be run.");
        }
        if (!tween.IsActive)
        {
            tween.ResetToFresh();
        }
        return Add(tween);
    }

    /// <summary>Advances every running tween; unscaled tweens take <paramref name="unscaledDelta"/>.</summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        if (_updating)
        {
            return;
        }
        _updating = true;
        _walking++;
        try
        {
            var count = _count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (tween is { IsActive: true, Parent: null })
                {
                    try
                    {
                        tween.Advance(tween.UsesUnscaledTime ? unscaledDelta : scaledDelta);
                    }
                    catch (Exception exception)
                    {
                        // Usually a target destroyed under its tween: that tween stops, the frame goes on.
                        Fail(tween, exception);
                    }
                }
            }
        }
        finally
        {
            _updating = false;
            _walking--;
        }
        if (_dirty && _walking == 0)
        {
            Compact();
        }
    }

    /// <summary>Kills the tweens with this fixed number; returns how many.</summary>
    public int Kill(int id, bool complete = false) => Stop(complete, TweenKey.OfId(id));

    /// <summary>Kills the tweens with this text id; returns how many.</summary>
    public int Kill(string id, bool complete = false) => Stop(complete, TweenKey.OfId(id));

    public int KillByTag(string tag, bool complete = false) => Stop(complete, TweenKey.OfTag(tag));

    public int KillTarget(object target, bool complete = false) => Stop(complete, TweenKey.OfTarget(target));

    public int KillAll(bool complete = false) => Stop(complete, TweenKey.Any);

    /// <summary>Jumps the tweens with this fixed number to their end; returns how many.</summary>
    public int Complete(int id) => Kill(id, complete: true);

    public int Complete(string id) => Kill(id, complete: true);

    public int CompleteByTag(string tag) => KillByTag(tag, complete: true);

    public int CompleteTarget(object target) => KillTarget(target, complete: true);

    public bool IsTweening(int id) => Any(TweenKey.OfId(id));

    public bool IsTweening(string id) => Any(TweenKey.OfId(id));

    public bool IsTweeningTarget(object target) => Any(TweenKey.OfTarget(target));

    internal void MarkDirty()
    {
        _dirty = true;
        if (_walking == 0)
        {
            Compact();
        }
    }

    /// <summary>A tween added to a sequence is driven by it from now on.</summary>
    internal void Detach(Tween tween) => MarkDirty();

    private TTween Add<TTween>(TTween tween) where TTween : Tween
    {
        if (_count == _capacity)
        {
            if (_dirty && _walking == 0)
            {
                Compact();
            }
            if (_count == _capacity)
            {
                var grown = _capacity * 2;
                Log.Warning($"More than {_capacity} tweens at once: growing the tween engine to {grown}");
                _capacity = grown;
            }
        }
        if (_count == _tweens.Length)
        {
            Array.Resize(ref _tweens, Math.Max(_capacity, _tweens.Length * 2));
        }
        tween.Engine = this;
        tween.IsHeld = true;
        _tweens[_count++] = tween;
        return tween;
    }

    private int Stop(bool complete, TweenKey match)
    {
        var stopped = 0;
        // A kill callback may kill or create tweens: walk the ones present now, and compact afterwards.
        var count = _count;
        _walking++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (tween is { IsActive: true, Parent: null } && match.Matches(tween))
                {
                    tween.Kill(complete);
                    stopped++;
                }
            }
        }
        finally
        {
            _walking--;
        }
        if (_dirty && _walking == 0)
        {
            Compact();
        }
        return stopped;
    }

    private static void Fail(Tween tween, Exception exception)
    {
        Log.Error($"Tween {Describe(tween)} failed and was killed", exception);
        try
        {
            tween.Kill();
        }
        catch (Exception killException)
        {
            Log.Error($"Kill callback of tween {Describe(tween)} failed", killException);
        }
    }

    private static string Describe(Tween tween) =>
        tween.HasIntId ? tween.IntId.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : tween.StringId ?? tween.Tag ?? tween.GetType().Name;

    private bool Any(TweenKey match)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_tweens[i] is { IsActive: true, Parent: null } tween && match.Matches(tween))
            {
                return true;
            }
        }
        return false;
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var tween = _tweens[i];
            if (tween is { IsActive: true, Parent: null })
            {
                _tweens[kept++] = tween;
            }
            else if (tween is not null)
            {
                tween.IsHeld = false;
            }
        }
        Array.Clear(_tweens, kept, _count - kept);
        _count = kept;
        _dirty = false;
    }
}
