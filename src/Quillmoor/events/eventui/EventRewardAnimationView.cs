using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The full-screen moment of an event present: a wrapped gift pops in over the dimmed field, and when it has landed
/// the balloon that holds the present appears. A tap (or the end of the animation) takes the view away.
/// </summary>
public sealed class EventRewardAnimationView : TapToCloseAnimationView
{
    public const float ShowSeconds = 0.6f;
    public const float StaySeconds = 8f;

    private Label _title = null!;
    private AnimationListener? _onBalloonSpawnAnimationListener;
    private int _shows;

    public string TitleText => _title.Text;

    public static EventRewardAnimationView Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var view = BuildFrame<EventRewardAnimationView>(services, parent, "Gift", new Vector2(900f, 560f));
        view.TapAreaButton.Clicked += view.HideAnimation;
        var gift = view.Content.Transform;
        UiKit.Icon(look, gift, "ui/Icon_Gift", new Vector2(0.5f, 1f), new Vector2(320f), new Vector2(0f, -40f));
        view._title = UiKit.Text(look, gift, "Title", "A present for you!", 64f, Color.White, TextAnchor.MiddleCenter,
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
            MenuNavigationController?.HideFullscreenAnimation<EventRewardAnimationView>(null, true);
        }
    }

    protected override void OnShow(Action? onFinish)
    {
        var show = ++_shows;
        PopIn(ShowSeconds);
        onFinish?.Invoke();
        if (Services is null)
        {
            SpawnBalloon();
            return;
        }
        RunAfter(ShowSeconds, SpawnBalloon);
        // Nobody has to tap: the moment ends by itself, unless a newer present has taken the view over.
        RunAfter(ShowSeconds + StaySeconds, () =>
        {
            if (show == _shows)
            {
                HideAnimation();
            }
        });
    }

    // A balloon still waiting for its cue appears now, so a quick tap never loses the present's balloon.
    protected override void OnHiding()
    {
        Logging.Log("The present's moment is over");
        SpawnBalloon();
    }
}
