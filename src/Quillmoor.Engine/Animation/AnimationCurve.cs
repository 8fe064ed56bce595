/*
 * Keeps keys sorted by time as they are added, so evaluation can scan for the first key at or past
 * the asked time and blend from the key before it.
 */
namespace Quillmoor.Engine.Animation;

/// <summary>A value over time through keys, straight between them, held before the first and after the last.</summary>
public sealed class AnimationCurve
{
    private readonly List<(float Time, float Value)> _keys = [];

    public AnimationCurve(params (float Time, float Value)[] keys)
    {
        foreach (var key in keys)
        {
            AddKey(key.Time, key.Value);
        }
    }

    public IReadOnlyList<(float Time, float Value)> Keys => _keys;

    /// <summary>Time of the last key.</summary>
    public float Duration => _keys.Count == 0 ? 0f : _keys[^1].Time;

    public void AddKey(float time, float value)
    {
        // A key with an equal time lands after the existing ones, making a jump: Evaluate gives
        // the first one's value at that time and blends onward from the last.
        var index = _keys.FindIndex(k => k.Time > time);
        _keys.Insert(index < 0 ? _keys.Count : index, (time, value));
    }

    public float Evaluate(float time)
    {
        if (_keys.Count == 0)
        {
            return 0f;
        }
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }
        for (var i = 1; i < _keys.Count; i++)
        {
            var (t1, v1) = _keys[i];
            if (time <= t1)
            {
                var (t0, v0) = _keys[i - 1];
                // Keys (0, 10) and (2, 20) at time 0.5 give 10 + 10 * 0.5 / 2 = 12.5.
                return t1 == t0 ? v1 : v0 + ((v1 - v0) * (time - t0) / (t1 - t0));
            }
        }
        return _keys[^1].Value;
    }
}
