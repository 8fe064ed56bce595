/*
 * Scales one target with three tweens that share the ID in _floatAnimName. PlayAnim starts them
 * through Scale, and StopPlay hands the same ID, along with the shake's, to TweenBench. Without a
 * target PlayAnim does nothing.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

/// <summary>A tween bench of three scale steps on the target, started together, with their eases and speeds to tune.</summary>
public sealed class AnimTest1 : Component
{
    public Transform? _transform;
    public Ease firstAnim = Ease.OutBack;
    public Ease secondAnim = Ease.OutQuad;
    public Ease thirdAnim = Ease.InBack;
    /// <summary>
    /// The three speeds are passed to the tween as durations, so a larger value makes a slower
    /// step: 0.5 takes five times as long as 0.1.
    /// </summary>
    public float firstSpeed = 0.4f;
    public float secondSpeed = 0.1f;
    public float thirdSpeed = 0.5f;
    public float startSize = 0.4f;
    public float finishSize = 0.4f;
    public string _floatAnimName = AnimationTestObject.FloatAnimName;
    public string _shakeAnim = AnimationTestObject.ShakeAnim;

    public required TweenEngine Tweens { get; init; }

    public void PlayAnim()
    {
        if (_transform is not { } target)
        {
            return;
        }
        Scale(target, startSize, firstSpeed, firstAnim);
        Scale(target, finishSize, secondSpeed, secondAnim);
        Scale(target, 1f, thirdSpeed, thirdAnim);
    }

    public void StopPlay() => TweenBench.Stop(Tweens, _transform, _shakeAnim, _floatAnimName);

    private void Scale(Transform target, float size, float duration, Ease ease) =>
        Tweens.To(() => target.LocalScale, s => target.LocalScale = s, new Vector2(size), duration).SetEase(ease).SetId(_floatAnimName);
}
