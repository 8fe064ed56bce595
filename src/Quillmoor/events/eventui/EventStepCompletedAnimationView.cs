/*
 * Shows a completed milestone as a ribbon with a star, a title and a stage count, and holds back
 * taps until a short delay has passed. Build makes the ribbon and its labels, Init fills in the
 * count and stores the caller's two actions, and OnShow starts the pop-in and the timers. The view
 * doesn't close itself on a tap: OnClick only runs the tap action, which has to ask for the hide.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The full-screen celebration of a completed milestone: "stage / stages" on a ribbon that pops in. Taps count
/// only once the show has got far enough; the hide runs the caller's action when it has ended.
/// </summary>
public sealed class EventStepCompletedAnimationView : TapToCloseAnimationView
{
    public const float ShowSeconds = 0.5f;
    /// <summary>
    /// Shorter than ShowSeconds, so taps count from 0.4 s, 0.1 s before the show reports its finish
    /// at 0.5 s.
    /// </summary>
    private const float TapDelaySeconds = 0.4f;

    private Label _progressText = null!;
    private bool _canTap;
    private Action? _onTapAction;
    private Action? _onHideAction;

    public string ProgressText => _progressText.Text;

    public bool CanTap => _canTap;

    public static EventStepCompletedAnimationView Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var view = BuildFrame<EventStepCompletedAnimationView>(services, parent, "Ribbon", new Vector2(900f, 420f));
        var ribbon = view.Content;
        UiKit.Image(ribbon, Color.White, look.Sprite("ui/Header"), sliced: true);
        UiKit.Icon(look, ribbon.Transform, "effects/Fx_Star", new Vector2(0.5f, 1f), new Vector2(220f), new Vector2(0f, 40f));
        UiKit.Text(look, ribbon.Transform, "Title", "Stage complete!", 64f, Color.White, TextAnchor.MiddleCenter, new Vector2(0.5f),
            new Vector2(860f, 100f), new Vector2(0f, -20f), bold: true).OutlineWidth = 4f;
        view._progressText = UiKit.Text(look, ribbon.Transform, "Progress", string.Empty, 56f, Color.White, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(600f, 90f), new Vector2(0f, 70f), bold: true);
        view._progressText.OutlineWidth = 4f;
        return view;
    }

    public void Init(int currentStage, int totalStagesCount, Action? onTapAction, Action? onHideAction)
    {
        // The stage is printed as given, so callers count from 1: the first of three milestones
        // reads "1 / 3".
        _progressText.Text = $"{currentStage} / {totalStagesCount}";
        // Cleared first, so a repeated Init doesn't subscribe OnClick twice and run the tap action
        // twice per tap.
        TapAreaButton.RemoveAllListeners();
        TapAreaButton.Clicked += OnClick;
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
        PopIn(ShowSeconds);
        RunAfter(TapDelaySeconds, ActivateTapWaiting);
        RunAfter(ShowSeconds, () => onFinish?.Invoke());
        if (Services is null)
        {
            ActivateTapWaiting();
            onFinish?.Invoke();
        }
    }

    /// <summary>
    /// Further taps while the view is leaving don't run the tap action again.
    /// </summary>
    protected override void OnHiding() => _canTap = false;

    protected override void OnHidden() => _onHideAction?.Invoke();
}
