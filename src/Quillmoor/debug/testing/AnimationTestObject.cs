/*
 * Plays a reward pop on one transform and an optional label as a single tween sequence: grow and
 * fade in, settle while rising, then shrink and fade out. PlayAnim builds the sequence from the
 * public fields as they stand at the call and tags it with an ID, by which StopPlay ends it
 * through TweenBench. The private helpers only make the tweens; PlayAnim sets their order.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// A tween bench for the reward pop: the target grows in with its text, floats up and shrinks away, with the eases,
/// speeds and sizes set on the bench, so they can be tuned by eye.
/// </summary>
public sealed class AnimationTestObject : Component
{
    public const string FloatAnimName = "TestRewardFloat";
    public const string ShakeAnim = "TestRewardShake";

    public Transform? _transform;
    public Label? _text;
    public Ease firstAnim = Ease.OutBack;
    public Ease secondAnim = Ease.OutQuad;
    public Ease thirdAnim = Ease.InBack;
    /// <summary>
    /// The speeds are passed on as durations, so a larger value plays slower. thirdSpeed times the
    /// settling scale, and secondSpeed times the exit after it.
    /// </summary>
    public float firstSpeed = 0.4f;
    public float secondSpeed = 0.1f;
    public float thirdSpeed = 0.5f;
    public float startSize = 0.4f;
    public float finishSize = 0.4f;
    public string _floatAnimName = FloatAnimName;
    public string _shakeAnim = ShakeAnim;

    public required TweenEngine Tweens { get; init; }

    public void PlayAnim()
    {
        if (_transform is not { } target)
        {
            return;
        }
        target.LocalScale = new Vector2(startSize);
        // Read once, so both heights count from the same base: from 100 the target rises to 120.5
        // and ends at 114.5.
        var startY = target.Position.Y;
        var sequence = Tweens.Sequence().SetId(_floatAnimName);
        sequence.Append(Fade(1f, firstSpeed));
        sequence.Join(Scale(target, 1.2f, firstSpeed, firstAnim));
        sequence.Append(Scale(target, 1f, thirdSpeed, secondAnim));
        sequence.Join(MoveY(target, startY + 20.5f, 1.5f));
        sequence.Append(Fade(0f, secondSpeed));
        sequence.Join(MoveY(target, startY + 14.5f, secondSpeed));
        sequence.Join(Scale(target, finishSize, secondSpeed, thirdAnim));
        sequence.Play();
    }

    public void StopPlay() => TweenBench.Stop(Tweens, _transform, _shakeAnim, _floatAnimName);

    private Tween Fade(float alpha, float duration)
    {
        var text = _text;
        // Without a label, a tween that changes nothing fills the same time in the sequence.
        return text is null
            ? Tweens.To(() => 0f, _ => { }, 0f, duration)
            : Tweens.To(() => text.Color.A / 255f, a => text.Color = new Color(text.Color, a), alpha, duration);
    }

    private Tween Scale(Transform target, float size, float duration, Ease ease) =>
        Tweens.To(() => target.LocalScale, s => target.LocalScale = s, new Vector2(size), duration).SetEase(ease);

    private Tween MoveY(Transform target, float y, float duration) =>
        Tweens.To(() => target.Position.Y, v => target.Position = new Vector2(target.Position.X, v), y, duration);
}
