/*
 * Links a screen's friends button to the reward track: AttachTo subscribes the component, the
 * controller's GetReward calls it for a collected heart, and OnDestroy unsubscribes it. The score
 * is already counted by then; only the shown points wait for the callback.
 */
using Quillmoor.Engine.Scene;

/// <summary>The HUD's friends button takes the hearts collected from the field: five of them fly from the heart into it.</summary>
public sealed class FriendsRewardTrackListener : Component
{
    private const float IntervalStep = 0.1f;
    private const float ElementSize = 0.5f;

    private Transform _buttonRect = null!;
    private FriendsRewardTrackController? _controller;
    private VFXController? _vfx;

    public static void AttachTo(LevelScreen screen, FriendsRewardTrackController track, VFXController? vfx)
    {
        // One listener per button: a second would run the callback again, so 3 hearts would show
        // as 6.
        if (screen.Button(HudFeature.Friends) is not { } button
            || button.SceneObject.GetComponent<FriendsRewardTrackListener>() is not null)
        {
            return;
        }
        var listener = button.SceneObject.AddComponent<FriendsRewardTrackListener>();
        listener._buttonRect = button.Transform;
        listener._controller = track;
        listener._vfx = vfx;
        track.SubscribeOnRewardCollected(listener.OnRewardCollected);
    }

    public void OnRewardCollected(EventRewardCollectedArgs args)
    {
        // Without effects nothing flies, so the callback runs at once; otherwise the shown points
        // would miss this reward.
        if (_vfx is not { } vfx)
        {
            args.OnRewardAnimationFinish();
            return;
        }
        vfx.MoveWorldInUiElementWithRepeating(FriendsRewardTrackController.FlyingHeartCopies, args.RewardSource.Position,
            FriendsRewardTrackController.FlyingHeartPicture, _buttonRect, args.OnRewardAnimationFinish, 0f, IntervalStep, VFXname.UIRewardTrackPoints,
            ElementSize, false);
    }

    protected override void OnDestroy()
    {
        // Removal works with a fresh delegate because delegates of the same target and method are
        // equal.
        _controller?.UnsubscribeOnRewardCollected(OnRewardCollected);
        base.OnDestroy();
    }
}
