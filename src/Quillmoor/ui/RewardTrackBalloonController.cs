using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

/// <summary>Owns the one reward balloon, made on first use and again when the last one was destroyed.</summary>
public sealed class RewardTrackBalloonController
{
    private readonly Transform _popupRoot;
    private readonly UiLook _look;
    private readonly TweenEngine _tweens;
    private readonly VFXController? _vfx;
    private RewardTrackBalloonView? _activeBalloonView;

    public RewardTrackBalloonController(Transform popupRoot, UiLook look, TweenEngine tweens, VFXController? vfx)
    {
        _popupRoot = popupRoot;
        _look = look;
        _tweens = tweens;
        _vfx = vfx;
    }

    /// <summary>The item flies from <paramref name="rewardPosition"/> (canvas units) into the balloon, in front of the popups.</summary>
    public void ShowRewardAnimation(Vector2 rewardPosition, Sprite rewardItemSprite, Action? action = null)
    {
        var view = GetBalloonView();
        view.ShowRewardAnimation(rewardPosition, rewardItemSprite, action);
        view.Transform.SetAsLastSibling();
    }

    public RewardTrackBalloonView GetBalloonView()
    {
        if (_activeBalloonView is null || _activeBalloonView.IsDestroyed || _activeBalloonView.SceneObject.IsDestroyed
            || _activeBalloonView.SceneObject.IsDestroying)
        {
            _activeBalloonView = RewardTrackBalloonView.Build(_look, _tweens, _vfx, _popupRoot);
        }
        return _activeBalloonView;
    }
}
