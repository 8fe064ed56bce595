using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

/// <summary>The tween animations HUD elements and callouts share: floats, pulses, wiggles, punches and shakes.</summary>
public sealed class HudAnimations
{
    public const string NotEnoughSpaceText = PopupTexts.NotEnoughSpaceText;

    private readonly TweenEngine _tweens;

    public HudAnimations(TweenEngine tweens) => _tweens = tweens;

    /// <summary>The navigator the "Not enough space" toast shows on; the interface's set-up gives it.</summary>
    public MenuNavigationController? Navigation { get; set; }

    /// <summary>Tells the tasks the field had no room; the composition root binds it to the task bus.</summary>
    public Action NoRoomReported { get; set; } = static () => { };

    /// <summary>The pulse of a badge's ad marker under the caller's id: a punch every three seconds.</summary>
    public void PlayAdMarkerAnimation(Transform marker, string sequenceID)
    {
        StopAdMarkerAnimation(marker, sequenceID);
        _tweens.Sequence()
            .AppendInterval(3f)
            .Append(_tweens.Punch(() => marker.LocalScale, s => marker.LocalScale = s, new Vector2(0.8f), 0.8f, 3, 1f))
            .SetLoops(-1)
            .SetId(sequenceID);
    }

    public void StopAdMarkerAnimation(Transform marker, string sequenceID)
    {
        _tweens.Kill(sequenceID);
        marker.LocalScale = Vector2.One;
    }

    /// <summary>An endless float of a callout up and down, under the caller's id.</summary>
    public void FloatingAnimation(Transform callout, string sequenceID, float maxHeight = 0.5f, float duration = 0.6f)
    {
        _tweens.Kill(sequenceID);
        _tweens.To(() => callout.LocalPosition.Y, y => callout.LocalPosition = new Vector2(callout.LocalPosition.X, y), maxHeight, duration)
            .SetLoops(-1, LoopType.Yoyo)
            .SetId(sequenceID)
            .OnKill(() =>
            {
                if (!callout.SceneObject.IsDestroyed)
                {
                    callout.LocalPosition = Vector2.Zero;
                }
            });
    }

    /// <summary>A reward-track item wiggles every three seconds and floats the while.</summary>
    public void PlayRewardTrackItemAnimation(Transform item, string sequenceID)
    {
        StopRewardTrackItemAnimation(item, sequenceID);
        float Angle() => item.LocalRotation;
        void Turn(float z) => item.LocalRotation = z;
        var wiggle = _tweens.Sequence()
            .AppendInterval(3f)
            .Append(_tweens.To(Angle, Turn, 10f, 0.4f).SetEase(Ease.InSine));
        foreach (var z in new[] { 10f, -10f, 10f, -10f, 10f })
        {
            wiggle.Append(_tweens.To(Angle, Turn, z, 0.1f).SetEase(Ease.OutSine));
        }
        FloatingAnimation(item, sequenceID + "FloatAnimation", 6f, 0.8f);
        wiggle.Append(_tweens.To(Angle, Turn, 0f, 0.4f).SetEase(Ease.InSine))
            .SetLoops(-1)
            .SetId(sequenceID + "ShakeAnimation");
    }

    public void StopRewardTrackItemAnimation(Transform item, string sequenceID)
    {
        _tweens.Complete(sequenceID + "FloatAnimation");
        _tweens.Complete(sequenceID + "ShakeAnimation");
        item.LocalRotation = 0f;
        item.LocalPosition = Vector2.Zero;
        _tweens.Kill(sequenceID + "FloatAnimation");
        _tweens.Kill(sequenceID + "ShakeAnimation");
    }

    public void PunchScaleEntity(float duration, Transform transform, Vector2 punch)
    {
        _tweens.KillTarget(transform);
        transform.LocalScale = Vector2.One;
        _tweens.Punch(() => transform.LocalScale, s => transform.LocalScale = s, punch, duration).SetTarget(transform).SetId(GameModel.PunchScaleAbsorberSequence);
    }

    /// <summary>Shakes the click-lock clock of the HUD.</summary>
    public void ShowClickClockAnimation(Transform clock)
    {
        _tweens.Kill(GameModel.ClickClockAnimationSequence);
        var rest = clock.LocalPosition;
        _tweens.Shake(() => clock.LocalPosition, v => clock.LocalPosition = v, 0.3f, new Vector2(20f, 20f), 50, fadeOut: true)
            .SetId(GameModel.ClickClockAnimationSequence)
            .SetTarget(clock)
            .OnComplete(() => clock.LocalPosition = rest);
    }

    /// <summary>
    /// The field is full: shakes <paramref name="transform"/> for 0.3 s, says "Not enough space" and reports the game
    /// event; <paramref name="onComplete"/> gets <paramref name="gameEntity"/> when the shake ends.
    /// </summary>
    public void ShowNotEnoughSpaceAnimation(Transform transform, Action<GameEntity?>? onComplete, GameEntity? gameEntity)
    {
        _tweens.Kill(GameModel.NotEnoughSpaceSequenceID);
        _tweens.Kill(transform.SceneObject.GetHashCode());
        _tweens.Shake(() => transform.LocalPosition, v => transform.LocalPosition = v, 0.3f, new Vector2(0.1f, 0.1f), 50, fadeOut: true)
            .SetId(transform.SceneObject.GetHashCode())
            .SetTarget(transform)
            .OnComplete(() => onComplete?.Invoke(gameEntity));
        Navigation?.ShowPopup<InfoTextPopup>(order: 4).Init(NotEnoughSpaceText);
        NoRoomReported();
    }

    /// <summary>
    /// A new HUD object flies into the place of the one it becomes: the reference hides, after a second the new one
    /// flies there and grows to its size, and half a second after that the reference shows again in its place.
    /// </summary>
    public void StandartAppearNewObjectOnUI(Transform referenceObject, Transform animationObject, Vector2 finalPos)
    {
        referenceObject.SceneObject.SetActive(false);
        _tweens.Sequence()
            .AppendInterval(1f)
            .Append(_tweens.To(() => animationObject.Position, p => animationObject.Position = p, finalPos, 0.5f))
            .Join(_tweens.To(() => animationObject.LocalScale, s => animationObject.LocalScale = s, Vector2.One, 0.5f))
            .AppendInterval(0.5f)
            .SetTarget(animationObject)
            .OnComplete(() =>
            {
                if (animationObject.SceneObject.IsDestroyed)
                {
                    return;
                }
                referenceObject.SceneObject.SetActive(true);
                animationObject.SceneObject.Destroy();
            });
    }
}
