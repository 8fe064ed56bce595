/*
 * Turns a fraction of time into a fraction of change with one formula per curve. Evaluate answers
 * the two ends itself and leaves the stretch between them to a switch, where an unlisted ease
 * value acts as linear. The three bounce cases share OutBounce, mirrored or halved as needed.
 * Nothing is stored between calls.
 */
namespace Quillmoor.Engine.Tweening;

/// <summary>The easing formulas. Back and elastic curves leave 0..1 on purpose (overshoot).</summary>
public static class EaseCurves
{
    private const float BackC1 = 1.70158f;
    /// <summary>
    /// InOutBack squeezes each half into half the height; this larger factor keeps its dip near
    /// 0.1, where BackC1 would give 0.05.
    /// </summary>
    private const float BackC2 = BackC1 * 1.525f;
    /// <summary>
    /// One more than BackC1, so the InBack formula lands on 1 at t = 1.
    /// </summary>
    private const float BackC3 = BackC1 + 1f;
    /// <summary>
    /// One full swing takes 3 units of 10t, which is 0.3 of the tween's time.
    /// </summary>
    private const float ElasticC4 = 2f * MathF.PI / 3f;
    private const float ElasticC5 = 2f * MathF.PI / 4.5f;

    /// <summary>The eased fraction for <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }
        // Makes the end exact: the OutElastic formula alone would give about 1.0005 at t = 1.
        if (t >= 1f)
        {
            return 1f;
        }
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
            Ease.InBack => BackC3 * t * t * t - BackC1 * t * t,
            Ease.OutBack => 1f + BackC3 * Cube(t - 1f) + BackC1 * Square(t - 1f),
            Ease.InOutBack => t < 0.5f
                ? Square(2f * t) * ((BackC2 + 1f) * 2f * t - BackC2) / 2f
                : (Square(2f * t - 2f) * ((BackC2 + 1f) * (t * 2f - 2f) + BackC2) + 2f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticC4),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticC4) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5) / 2f + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Four parabolas joined at height 1, which the first reaches at 1 / d1 because n1 is d1
    /// squared. The later ones dip to 0.75, 0.9375 and 0.984375. For example, t = 0.5 falls in the
    /// second, shifts to about -0.045 and gives about 0.766.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1f / d1)
        {
            return n1 * t * t;
        }
        if (t < 2f / d1)
        {
            t -= 1.5f / d1;
            return n1 * t * t + 0.75f;
        }
        if (t < 2.5f / d1)
        {
            t -= 2.25f / d1;
            return n1 * t * t + 0.9375f;
        }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
