using Microsoft.Xna.Framework;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// The full-screen celebration of a completed milestone: "stage / stages" on a ribbon that pops in. Taps count
/// only once the show has got far enough; the hide runs the caller's action when it has ended.
/// </summary>
public sealed class EventStepCompletedAnimationView : FullscreenAnimationView
{
    public const float ShowSeconds = 0.5f;
    public const float HideSeconds = 0.3f;
    private const float TapDelaySeconds = 0.4f;

    private Label _progressText = null!;
    private UIButton _tapAreaButton = null!;
    private Image _tapArea = null!;
    private SceneObject _ribbon = null!;
    private bool _canTap;
    private Action? _onTapAction;
    private Action? _onHideAction;

    public string ProgressText => _progressText.Text;

    public bool CanTap => _canTap;

    public static EventStepCompletedAnimationView Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var root = UiKit.Fill(parent, nameof(EventStepCompletedAnimationView));
        var view = root.AddComponent<EventStepCompletedAnimationView>();
        view._tapArea = UiKit.Image(root, UiLook.Dim, look.Blank, raycast: true);
        view._tapAreaButton = root.AddComponent<UIButton>();
        view._tapAreaButton.TargetGraphic = view._tapArea;
        view._ribbon = UiKit.Node(root.Transform, "Ribbon", new Vector2(0.5f), new Vector2(900f, 420f), Vector2.Zero);
        UiKit.Image(view._ribbon, Color.White, look.Sprite("ui/Header"), sliced: true);
        UiKit.Icon(look, view._ribbon.Transform, "effects/Fx_Star", new Vector2(0.5f, 1f), new Vector2(220f), new Vector2(0f, 40f));
        UiKit.Text(look, view._ribbon.Transform, "Title", "Stage complete!", 64f, Color.White, TextAnchor.MiddleCenter, new Vector2(0.5f),
            new Vector2(860f, 100f), new Vector2(0f, -20f), bold: true).OutlineWidth = 4f;
        view._progressText = UiKit.Text(look, view._ribbon.Transform, "Progress", string.Empty, 56f, Color.White, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(600f, 90f), new Vector2(0f, 70f), bold: true);
        view._progressText.OutlineWidth = 4f;
        return view;
    }

    public void Init(int currentStage, int totalStagesCount, Action? onTapAction, Action? onHideAction)
    {
        _progressText.Text = $"{currentStage} / {totalStagesCount}";
        _tapAreaButton.RemoveAllListeners();
        _tapAreaButton.Clicked += OnClick;
        _onTapAction = onTapAction;
        _onHideAction = onHideAction;
        _canTap = false;
    }

    public void OnClick()
    {
        if (_canTap)
        {
            _onTapAction?.Invoke();
        }
    }

    /// <summary>From here on a tap hides the view.</summary>
    public void ActivateTapWaiting() => _canTap = true;

    protected override void OnShow(Action? onFinish)
    {
        TransitionState = ShowableTransitionState.Shown;
        _tapArea.RaycastTarget = true;
        _ribbon.Transform.LocalScale = new Vector2(0.2f);
        _ribbon.Transform.TweenScale(Vector2.One, ShowSeconds).SetEase(Ease.OutBack).SetUnscaledTime();
        Services?.Routines.Run(After(TapDelaySeconds, ActivateTapWaiting));
        Services?.Routines.Run(After(ShowSeconds, () => onFinish?.Invoke()));
        if (Services is null)
        {
            ActivateTapWaiting();
            onFinish?.Invoke();
        }
    }

    protected override void OnHide(Action? onFinish)
    {
        TransitionState = ShowableTransitionState.Hidden;
        _tapArea.RaycastTarget = false;
        _canTap = false;
        _ribbon.Transform.TweenScale(new Vector2(0.2f), HideSeconds).SetEase(Ease.InBack).SetUnscaledTime();
        void Done()
        {
            onFinish?.Invoke();
            _onHideAction?.Invoke();
        }
        if (Services is null)
        {
            Done();
            return;
        }
        Services.Routines.Run(After(HideSeconds, Done));
    }

    private static IEnumerable<object?> After(float seconds, Action action)
    {
        yield return Wait.UnscaledSeconds(seconds);
        action();
    }
}
