/*
 * Keeps the piggy button on the home HUD in step with its controller. AttachTo adds the component
 * and its widgets to the button, subscribes to collected rewards and draws the first state. After
 * that each collected reward comes through OnRewardCollected, which refreshes the bar and, when
 * asked, swaps bar and countdown. The subscription ends in OnDestroy.
 */
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The home HUD's piggy button: its fill bar, or the full piggy's countdown, and the coins that fly into it.</summary>
public sealed class PiggyBankRewardTrackListener : Component
{
    private Image _slider = null!;
    private SceneObject _progressHandler = null!;
    private Label _timer = null!;
    private SceneObject _timerHandler = null!;
    private PiggyBankController? _controller;

    public float Fill => _slider.FillAmount;

    public static void AttachTo(LevelScreen screen, PiggyBankController piggy)
    {
        // A button that already has the listener is left alone, so repeated calls neither stack
        // widgets nor subscribe twice.
        if (screen.Services is not { } services || screen.Button(HudFeature.PiggyBank) is not { } button
            || button.SceneObject.GetComponent<PiggyBankRewardTrackListener>() is not null)
        {
            return;
        }
        var look = services.Look;
        var listener = button.SceneObject.AddComponent<PiggyBankRewardTrackListener>();
        listener._slider = LiveOpsUi.Bar(look, button.Transform, "PiggyFill", new Vector2(0.5f, 0f), new Vector2(130f, 24f), new Vector2(0f, 20f));
        // The bar's parent is toggled rather than the fill image, so the background goes with it.
        listener._progressHandler = listener._slider.SceneObject.Transform.Parent!.SceneObject;
        listener._timerHandler = UiKit.Node(button.Transform, "PiggyTimer", new Vector2(0.5f, 0f), new Vector2(170f, 36f), new Vector2(0f, 20f));
        UiKit.Image(listener._timerHandler, new Color(40, 30, 50, 200), look.Blank);
        listener._timer = UiKit.CenteredText(look, listener._timerHandler.Transform, "", 26f, Color.White);
        listener._controller = piggy;
        piggy.SubscribeOnRewardCollected(listener.OnRewardCollected);
        listener.SetState();
        listener.SetValue();
    }

    public void SetState()
    {
        var full = _controller?.State == PiggyBankState.Full;
        _progressHandler.SetActive(!full);
        _timerHandler.SetActive(full);
        if (full && _controller?._timeOnFullValue is { } timer)
        {
            timer.SetTimer(_timer);
        }
    }

    /// <summary>
    /// The view's points come first, then the controller's score, then 0 without a controller.
    /// </summary>
    public void SetValue() => LiveOpsUi.SetFill(_slider, _controller?.ModelView?.RewardTrackPoints ?? _controller?.Score ?? 0, _controller?.MaxHardValue ?? 0);

    /// <summary>The coins of one fill have come: the bar follows, and a piggy just filled turns to its countdown.</summary>
    public void OnRewardCollected(PiggyBankCollectedArgs args)
    {
        // The callback runs before the state and points are read, so what it changes already shows
        // in this refresh.
        args.OnRewardAnimationFinish();
        if (args.isNeedChangeState)
        {
            SetState();
        }
        SetValue();
    }

    protected override void OnDestroy()
    {
        // Without this the controller would go on calling a destroyed button.
        _controller?.UnsubscribeOnRewardCollected(OnRewardCollected);
        base.OnDestroy();
    }
}
