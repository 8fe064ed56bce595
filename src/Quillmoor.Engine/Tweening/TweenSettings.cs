namespace Quillmoor.Engine.Tweening;

/// <summary>Fluent settings shared by every kind of tween; each returns the tween it was called on.</summary>
public static class TweenSettings
{
    /// <summary>Names the tween with a fixed number, for the kill and complete calls.</summary>
    public static T SetId<T>(this T tween, int id) where T : Tween
    {
        tween.SetIntId(id);
        return tween;
    }

    /// <summary>Names the tween with a text, for the kill and complete calls.</summary>
    public static T SetId<T>(this T tween, string id) where T : Tween
    {
        tween.SetStringId(id);
        return tween;
    }

    public static T SetTag<T>(this T tween, string tag) where T : Tween
    {
        tween.Tag = tag;
        return tween;
    }

    /// <summary>Ties the tween to an object, so that killing the object's tweens stops it.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        EnsureNotStarted(tween);
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (-1 for endless).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        EnsureNotStarted(tween);
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Runs the tween on unscaled time, so that it plays while the game is paused or slowed.</summary>
    public static T SetUnscaledTime<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.UsesUnscaledTime = unscaled;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.OnStartAction = callback;
        return tween;
    }

    /// <summary>Runs after every update of the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.OnUpdateAction = callback;
        return tween;
    }

    /// <summary>Runs at the end of every cycle but the last.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.OnStepCompleteAction = callback;
        return tween;
    }

    /// <summary>Runs when the tween reaches its natural end; never after a kill.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.OnCompleteAction = callback;
        return tween;
    }

    /// <summary>Runs when the tween stops for any reason: killed, or after its completion.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.OnKillAction = callback;
        return tween;
    }

    private static void EnsureNotStarted(Tween tween)
    {
        if (tween.HasStarted)
        {
            throw new InvalidOperationException("Timing cannot change once a tween has started.");
        }
        if (tween.Parent is not null)
        {
            // The sequence placed the tween by its length when it was added.
            throw new InvalidOperationException("Set a tween's delay and loops before adding it to a sequence.");
        }
    }
}
