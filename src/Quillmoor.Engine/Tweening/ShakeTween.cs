/*
 * Draws a table of random offsets when the tween starts, then shows each moment by blending two
 * neighbouring offsets and adding the result to the value read at start. OnStartup runs once per
 * start, so looped cycles replay the same offsets. Both ends of the table are zero, so a pass in
 * either direction ends on the origin.
 */
namespace Quillmoor.Engine.Tweening;

/// <summary>Jolts a value between random offsets around where it began, ending there.</summary>
public sealed class ShakeTween<T> : ValueTween<T>
{
    private readonly T _strength;
    private readonly bool _fadeOut;
    private readonly Random _random;
    private readonly T[] _offsets;
    private T _origin = default!;

    internal ShakeTween(Func<T> getter, Action<T> setter, float duration, T strength, int vibrato, bool fadeOut, Random random)
        : base(getter, setter, duration)
    {
        _strength = strength;
        _fadeOut = fadeOut;
        _random = random;
        // One random point per jolt; the first and the last are the origin itself.
        _offsets = new T[Math.Max(1, vibrato) + 1];
        Ease = Ease.Linear;
    }

    protected override void OnStartup()
    {
        _origin = Read();
        var last = _offsets.Length - 1;
        for (var i = 1; i < last; i++)
        {
            // With 10 jolts, point 5 keeps half its strength and point 9 a tenth.
            var fade = _fadeOut ? 1f - (float)i / last : 1f;
            _offsets[i] = Ops.Scale(Ops.RandomOffset(_random, _strength), fade);
        }
        _offsets[0] = Ops.Scale(_strength, 0f);
        _offsets[last] = _offsets[0];
    }

    protected override void Render(float position, bool forward)
    {
        var t = EaseCurves.Evaluate(Ease, Duration > 0f ? position / Duration : 1f);
        // Returning here also keeps index + 1 inside the table, as t = 1 would already give the
        // last slot.
        if (t >= 1f)
        {
            Write(_origin);
            return;
        }
        // With 11 points, t = 0.25 gives 2.5, halfway between offsets 2 and 3.
        var scaled = t * (_offsets.Length - 1);
        var index = (int)scaled;
        var offset = Ops.Lerp(_offsets[index], _offsets[index + 1], scaled - index);
        Write(Ops.Add(_origin, offset));
    }
}
