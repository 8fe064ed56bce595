/*
 * Shows a won item in a balloon, with two separate animations for each reward. Build makes the
 * nodes once and leaves them hidden; ShowRewardAnimation then sends the item's picture towards the
 * balloon and, without waiting for it, starts the balloon's own scale sequence. The picture inside
 * stays hidden until the flight calls back, and a count shared by the calls decides when the root
 * is hidden.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// The balloon a won item flies into: it grows, holds, and shrinks away. Overlapping rewards restart it; it hides
/// when the last one ends, and every reward's own finish action runs when its animation ends.
/// </summary>
public sealed class RewardTrackBalloonView : Component
{
    public const float GrowSeconds = 0.2f;
    public const float HoldSeconds = 1.2f;
    public const float ShrinkSeconds = 0.5f;

    private RectTransform _balloonTransform = null!;
    private Image _itemInBalloonImage = null!;
    private TweenEngine _tweens = null!;
    private VFXController? _vfx;
    /// <summary>
    /// Rewards whose sequence has not ended. With two overlapping, the first end lowers it from 2
    /// to 1 and the balloon stays; the second reaches 0 and hides it.
    /// </summary>
    private int _running;

    public RectTransform Balloon => _balloonTransform;

    public Image ItemImage => _itemInBalloonImage;

    public int Running => _running;

    public static RewardTrackBalloonView Build(UiLook look, TweenEngine tweens, VFXController? vfx, Transform parent)
    {
        var root = UiKit.Fill(parent, nameof(RewardTrackBalloonView));
        var view = root.AddComponent<RewardTrackBalloonView>();
        view._tweens = tweens;
        view._vfx = vfx;
        var balloon = UiKit.Node(root.Transform, "Balloon", new Vector2(0.5f, 0.62f), new Vector2(300f, 340f), Vector2.Zero);
        UiKit.Image(balloon, Color.White, look.Sprite("objects/Balloon_Red")).PreserveAspect = true;
        view._balloonTransform = balloon.RectTransform!;
        view._itemInBalloonImage = UiKit.Icon(look, balloon.Transform, "ui/Icon_Gift", new Vector2(0.5f, 0.58f), new Vector2(150f), Vector2.Zero);
        root.SetActive(false);
        return view;
    }

    public void ShowRewardAnimation(Vector2 rewardPosition, Sprite rewardItemSprite, Action? action)
    {
        _itemInBalloonImage.SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        var balloon = _balloonTransform;
        void Landed()
        {
            _itemInBalloonImage.Sprite = rewardItemSprite;
            _itemInBalloonImage.PreserveAspect = true;
            _itemInBalloonImage.SceneObject.SetActive(true);
            _tweens.Punch(() => balloon.LocalScale, s => balloon.LocalScale = s, Vector2.One, 0.5f, 5, 1f);
        }
        if (_vfx is null)
        {
            Landed();
        }
        else
        {
            _vfx.MoveUIElementToInterface(rewardPosition, rewardItemSprite, balloon, Landed);
        }
        balloon.LocalScale = Vector2.Zero;
        _running++;
        // Completion and kill both lead to End, so this flag, held per call, keeps one reward from
        // lowering the count or running its action twice.
        var ended = false;
        void End()
        {
            if (ended)
            {
                return;
            }
            ended = true;
            _running--;
            if (_running == 0 && !SceneObject.IsDestroyed)
            {
                SceneObject.SetActive(false);
            }
            // Runs last, so an action that shows another reward finds the count already lowered,
            // and this end does not hide the new balloon.
            action?.Invoke();
        }
        // Lasts 0.2 + 1.2 + 0.5 = 1.9 seconds.
        _tweens.Sequence()
            .Append(_tweens.To(() => balloon.LocalScale, s => balloon.LocalScale = s, Vector2.One, GrowSeconds))
            .AppendInterval(HoldSeconds)
            .Append(_tweens.To(() => balloon.LocalScale, s => balloon.LocalScale = s, Vector2.Zero, ShrinkSeconds))
            .OnComplete(End)
            .OnKill(End);
    }
}
