using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Benchmarks.Tweening;

/// <summary>
/// One frame of the tween engine with 2,000 tweens running at once: moves, scales and fades as the field
/// plays them (endless yoyo loops, so none ends during the run), alone or grouped in sequences.
/// </summary>
[MemoryDiagnoser]
public class TweenUpdateBenchmark
{
    private const int TweenCount = 2000;
    private const float Frame = 1f / 60f;

    private readonly Vector3[] _positions = new Vector3[TweenCount];
    private readonly Vector2[] _scales = new Vector2[TweenCount];
    private readonly float[] _alphas = new float[TweenCount];
    private TweenEngine _engine = null!;

    [Params(false, true)]
    public bool InSequences { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new TweenEngine();
        _engine.SetCapacity(1500, 1500);
        Sequence? sequence = null;
        for (var i = 0; i < TweenCount; i++)
        {
            var index = i;
            Tween tween = (i % 3) switch
            {
                0 => _engine.To(() => _positions[index], v => _positions[index] = v, new Vector3(index, 1f, 0f), 0.3f + index % 7 * 0.1f).SetEase(Ease.InOutSine),
                1 => _engine.To(() => _scales[index], v => _scales[index] = v, new Vector2(1.2f, 1.2f), 0.7f).SetEase(Ease.OutBack),
                _ => _engine.To(() => _alphas[index], v => _alphas[index] = v, 1f, 0.5f).SetEase(Ease.Linear),
            };
            if (!InSequences)
            {
                tween.SetLoops(-1, LoopType.Yoyo).SetId(1000 + index % 4);
                continue;
            }
            if (i % 4 == 0)
            {
                sequence?.SetLoops(-1, LoopType.Yoyo);
                sequence = _engine.Sequence().SetId("SnappingTag" + index);
            }
            sequence!.Append(tween);
        }
        sequence?.SetLoops(-1, LoopType.Yoyo);
        // Warm up: every tween has started and taken its start values.
        for (var i = 0; i < 10; i++)
        {
            _engine.Update(Frame, Frame);
        }
    }

    [Benchmark(Description = "Update of 2,000 running tweens")]
    public void UpdateOneFrame() => _engine.Update(Frame, Frame);
}
