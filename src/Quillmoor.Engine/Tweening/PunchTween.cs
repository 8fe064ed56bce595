/*
 * Adds a fading sine wave, scaled by the punch, to the value read at startup. OnStartup has to
 * store that origin before Render runs, since each frame is worked out from it and not from the
 * last value written.
 */
namespace Quillmoor.Engine.Tweening;

/// <summary>
/// Kicks a value towards a direction and lets it spring back, swinging less each time, ending where it began.
/// </summary>
public sealed class PunchTween<T> : ValueTween<T>
{
    private readonly T _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private T _origin = default!;

    internal PunchTween(Func<T> getter, Action<T> setter, T punch, float duration, int vibrato, float elasticity)
        : base(getter, setter, duration)
    {
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        Ease = Ease.Linear;
    }

    protected override void OnStartup() => _origin = Read();

    protected override void Render(float position, bool forward)
    {
        var t = EaseCurves.Evaluate(Ease, Duration > 0f ? position / Duration : 1f);
        if (t >= 1f)
        {
            Write(_origin);
            return;
        }
        // Vibrato counts half swings: 10 gives five out and five back, and with elasticity 0 the
        // backward ones stay at the origin.
        var wave = MathF.Sin(t * MathF.PI * _vibrato);
        if (wave < 0f)
        {
            wave *= _elasticity;
        }
        Write(Ops.Add(_origin, Ops.Scale(_punch, wave * (1f - t))));
    }
}
