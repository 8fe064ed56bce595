using Microsoft.Xna.Framework;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// The full-screen moment of an event present: a wrapped gift pops in over the dimmed field, and when it has landed
/// the balloon that holds the present appears. A tap (or the end of the animation) takes the view away.
/// </summary>
public sealed class EventRewardAnimationView : FullscreenAnimationView
{
    public const float ShowSeconds = 0.6f;
    public const float StaySeconds = 8f;
    public const float HideSeconds = 0.3f;

    private Image _tapArea = null!;
    private UIButton _tapAreaButton = null!;
    private SceneObject _gift = null!;
    private Label _title = null!;
    private AnimationListener? _onBalloonSpawnAnimationListener;
    private int _shows;

    public string TitleText => _title.Text;

    public static EventRewardAnimationView Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var root = UiKit.Fill(parent, nameof(EventRewardAnimationView));
        var view = root.AddComponent<EventRewardAnimationView>();
        view._tapArea = UiKit.Image(root, UiLook.Dim, look.Blank, raycast: true);
        view._tapAreaButton = root.AddComponent<UIButton>();
        view._tapAreaButton.TargetGraphic = view._tapArea;
        view._tapAreaButton.Clicked += view.HideAnimation;
        view._gift = UiKit.Node(root.Transform, "Gift", new Vector2(0.5f), new Vector2(900f, 560f), Vector2.Zero);
        UiKit.Icon(look, view._gift.Transform, "ui/Icon_Gift", new Vector2(0.5f, 1f), new Vector2(320f), new Vector2(0f, -40f));
        view._title = UiKit.Text(look, view._gift.Transform, "Title", "A present for you!", 64f, Color.White, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(880f, 110f), new Vector2(0f, 90f), bold: true);
        view._title.OutlineWidth = 4f;
        return view;
    }

    /// <summary>The listener whose balloon waits for the gift to land.</summary>
    public void Init(AnimationListener? animationListener, string? title = null)
    {
        _onBalloonSpawnAnimationListener = animationListener;
        _title.Text = title ?? "A present for you!";
    }

    /// <summary>The balloon holding the present appears.</summary>
    public void SpawnBalloon() => _onBalloonSpawnAnimationListener?.ActivateAnimationEvent();

    /// <summary>Takes the view away and gives the camera back.</summary>
    public void HideAnimation()
    {
        if (TransitionState == ShowableTransitionState.Shown)
        {
            Controllers.MenuNavigationController?.HideFullscreenAnimation<EventRewardAnimationView>(null, true);
        }
    }

    protected override void OnShow(Action? onFinish)
    {
        TransitionState = ShowableTransitionState.Shown;
        _tapArea.RaycastTarget = true;
        var show = ++_shows;
        _gift.Transform.LocalScale = new Vector2(0.2f);
        _gift.Transform.TweenScale(Vector2.One, ShowSeconds).SetEase(Ease.OutBack).SetUnscaledTime();
        onFinish?.Invoke();
        if (Services is null)
        {
            SpawnBalloon();
            return;
        }
        Services.Routines.Run(After(ShowSeconds, SpawnBalloon));
        // Nobody has to tap: the moment ends by itself, unless a newer present has taken the view over.
        Services.Routines.Run(After(ShowSeconds + StaySeconds, () =>
        {
            if (show == _shows)
            {
                HideAnimation();
            }
        }));
    }

    protected override void OnHide(Action? onFinish)
    {
        Logging.Log("The present's moment is over");
        TransitionState = ShowableTransitionState.Hidden;
        _tapArea.RaycastTarget = false;
        // A balloon still waiting for its cue appears now, so a quick tap never loses the present's balloon.
        SpawnBalloon();
        _gift.Transform.TweenScale(new Vector2(0.2f), HideSeconds).SetEase(Ease.InBack).SetUnscaledTime();
        if (Services is null)
        {
            onFinish?.Invoke();
            return;
        }
        Services.Routines.Run(After(HideSeconds, () => onFinish?.Invoke()));
    }

    private static IEnumerable<object?> After(float seconds, Action action)
    {
        yield return Wait.UnscaledSeconds(seconds);
        action();
    }
}
