namespace Quillmoor.Engine.Tweening;

/// <summary>Moves a value from where it is when the tween starts to an end value.</summary>
public sealed class Tweener<T> : ValueTween<T>
{
    private readonly T _endValue;
    private T _from = default!;
    private T _to = default!;
    private bool _isFrom;
    private bool _isRelative;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration)
        : base(getter, setter, duration)
    {
        _endValue = endValue;
    }

    /// <summary>Plays backwards: from the given value to the value the target has when the tween starts.</summary>
    public Tweener<T> From()
    {
        _isFrom = true;
        return this;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public Tweener<T> SetRelative()
    {
        _isRelative = true;
        return this;
    }

    /// <summary>Reads the duration as units per second; the real duration follows from the distance at start.</summary>
    public Tweener<T> SetSpeedBased()
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException("A tween inside a sequence cannot be speed based: the sequence's length must be known.");
        }
        IsSpeedBased = true;
        return this;
    }

    protected override void OnStartup()
    {
        var current = Read();
        var other = _isRelative ? Ops.Add(current, _endValue) : _endValue;
        (_from, _to) = _isFrom ? (other, current) : (current, other);
        if (IsSpeedBased)
        {
            var speed = Duration;
            Duration = speed > 0f ? Ops.Distance(_from, _to) / speed : 0f;
        }
    }

    protected override void Render(float position, bool forward)
    {
        var t = Duration > 0f ? position / Duration : 1f;
        Write(Ops.Lerp(_from, _to, EaseCurves.Evaluate(Ease, t)));
    }
}
