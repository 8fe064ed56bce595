/*
 * Plays sample motions on _transform, tuned by the public fields, several of which serve more than
 * one motion. Setup comes first: it records the component's own position and scale, which StopPlay
 * and the backward button press read, and builds the paused press sequence. PlayButtonClick plays
 * that sequence and has it built again when it is no longer active. The other motions create their
 * tweens anew on each call and do not touch _sequence.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// A tween bench of the game's small motions on one target: the button press (forwards and back), the pulsing punch,
/// the pointing hand, the bounce and the absorber's shake. Stop puts the bench back where it started.
/// </summary>
public sealed class AnimTest2 : Component
{
    public Transform? _transform;
    public Image? _image;
    public Ease firstAnim = Ease.OutQuad;
    public Ease SecondAnim = Ease.OutQuad;
    public Ease ThirdAnim = Ease.OutQuad;
    public float MaxHeight = 650f;
    public float duration = 1.2f;
    public float ScaleX = 1f;
    public float ScaleY = 1f;
    public int vibrato = 10;
    public float random = 90f;
    public Color Color = new(1f, 1f, 1f, 1f);
    public Vector2 posToMove = Vector2.Zero;
    public Vector2 originPos;
    public Vector2 originScale;
    public string _floatAnimName = AnimationTestObject.FloatAnimName;
    public string _shakeAnim = AnimationTestObject.ShakeAnim;
    private Sequence? _sequence;

    public required TweenEngine Tweens { get; init; }

    /// <summary>Remembers where the bench stands and builds the paused button-press sequence.</summary>
    public void Setup()
    {
        originScale = Transform.LocalScale;
        originPos = Transform.Position;
        PlayDialogueScaleAnim(false);
    }

    public void PlayDialogueScaleAnim(bool backwardPlay)
    {
        // The earlier sequence is killed first, so that two of them do not drive the same scale
        // and colour.
        _sequence?.Kill();
        _sequence = null;
        if (_transform is not { } target)
        {
            return;
        }
        // The local copy keeps the tween's callbacks on this image even if the field is changed
        // while the tween runs.
        var image = _image;
        _sequence = Tweens.Sequence();
        _sequence.Append(Tweens.To(() => target.LocalScale, s => target.LocalScale = s, Vector2.One, duration));
        if (image != null)
        {
            _sequence.Join(Tweens.To(() => image.Color, c => image.Color = c, Color, duration));
        }
        // Left paused, so building it in Setup moves nothing until PlayButtonClick plays it.
        _sequence.SetEase(firstAnim).Pause();
    }

    /// <summary>The button press: forwards from where the target is, or back to where the bench started.</summary>
    public void PlayButtonClick(bool backwardPlay)
    {
        if (_transform is not { } target)
        {
            return;
        }
        if (backwardPlay)
        {
            Tweens.To(() => target.LocalScale, s => target.LocalScale = s, originScale, duration).SetEase(firstAnim);
            return;
        }
        // A sequence that is still active is only played on; a missing or inactive one is rebuilt,
        // starting from the target's present scale.
        if (_sequence is not { IsActive: true })
        {
            PlayDialogueScaleAnim(false);
        }
        _sequence?.Play();
    }

    public void PlayAnim()
    {
        if (_transform is not { } target)
        {
            return;
        }
        // The duration field supplies the punch vector here: 1.2 gives (1.2, 1.2).
        var punch = Tweens.Punch(() => target.LocalScale, s => target.LocalScale = s, new Vector2(duration), MaxHeight, 10, ScaleY).SetEase(firstAnim);
        // The interval is part of the loop, so the pause of 3 comes before each pulse and not just
        // the first.
        Tweens.Sequence().AppendInterval(3f).Append(punch).SetLoops(-1, LoopType.Restart).Play();
    }

    public void PlayHandAnim()
    {
        if (_transform is not { } target)
        {
            return;
        }
        // Read once, so the way down has a fixed end: from a local Y of 50 it goes to -150.
        var startY = target.LocalPosition.Y;
        var down = Tweens.To(() => target.LocalPosition.Y, y => target.LocalPosition = new Vector2(target.LocalPosition.X, y), startY - 200f, 0.7f).SetEase(firstAnim);
        var move = Tweens.To(() => target.Position, p => target.Position = p, posToMove, 0.7f).SetEase(SecondAnim);
        var sequence = Tweens.Sequence().SetTarget(target.SceneObject).Append(down).Append(move);
        if (target.SceneObject.GetComponent<SpriteRenderer>() is { } renderer)
        {
            // The colour's alpha is a byte and the tween works from 0 to 1, so 255 is read as 1.
            // The fade lengthens a round from 1.4 to 1.7.
            sequence.Append(Tweens.To(() => renderer.Color.A / 255f, a => renderer.Color = new Color(renderer.Color, a), 0f, 0.3f));
        }
        sequence.SetLoops(-1, LoopType.Restart).Play();
    }

    public void PLayBounceAnim()
    {
        if (_transform is not { } target)
        {
            return;
        }
        Tweens.Sequence().SetTarget(target.SceneObject).SetId(_floatAnimName)
            .Append(Tweens.To(() => target.LocalPosition.Y, y => target.LocalPosition = new Vector2(target.LocalPosition.X, y), MaxHeight, duration))
            .Join(Tweens.To(() => target.LocalScale, s => target.LocalScale = s, new Vector2(ScaleX, ScaleY), duration))
            .SetLoops(-1, LoopType.Yoyo).SetEase(firstAnim).Play();
    }

    public void PlayAbsorberShaleAnim()
    {
        if (_transform is not { } target)
        {
            return;
        }
        var shake = Tweens.Shake(() => target.LocalScale, s => target.LocalScale = s, duration, new Vector2(ScaleX, ScaleY), vibrato, true);
        Tweens.Sequence().Append(shake).SetEase(firstAnim).Play();
    }

    /// <summary>
    /// The image goes to plain white, not to a remembered colour, while position and scale return
    /// to what Setup recorded for the component's own Transform.
    /// </summary>
    public void StopPlay()
    {
        if (_image != null)
        {
            _image.Color = Color.White;
        }
        TweenBench.Stop(Tweens, _transform, _shakeAnim, _floatAnimName);
        Transform.Position = originPos;
        Transform.LocalScale = originScale;
    }
}
