/*
 * Blocks the screen with a dimmed back and runs two endless tweens, one on a radial circle and one
 * on a clock icon. Creation and enabling both go through StartWaiting, which restarts the two
 * animations, and disabling stops them and resets the circle. The clock's sequence is held in a
 * field, while the circle's is found again only by its tween id. Without Services neither
 * animation starts.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// The wait indicator: a circle that fills and empties while the wait lasts, and a sand clock that starts turning
/// when it has lasted three seconds.
/// </summary>
public sealed class ProcessingPopup : Popup
{
    public const int LoadingScreenSequenceID = 1009;
    public const float ClockDelay = 3f;

    private Image _loadingCircle = null!;
    private Transform _sandClock = null!;
    private Sequence? _clockSpinningAnimation;

    public Transform SandClock => _sandClock;

    public Image LoadingCircle => _loadingCircle;

    public static ProcessingPopup Build(UiLook look, Transform parent)
    {
        var root = UiKit.Fill(parent, nameof(ProcessingPopup));
        UiKit.Image(root, UiLook.Dim, look.Blank, raycast: true);
        var panel = UiKit.Panel(look, root.Transform, "MainPanel", "ui/Panel", new Vector2(0.5f), new Vector2(360f), Vector2.Zero);
        var popup = root.AddComponent<ProcessingPopup>();
        popup.MainPanel = panel.RectTransform;
        popup._loadingCircle = UiKit.Icon(look, panel.Transform, "ui/ProgressBar_Fill_Gold", new Vector2(0.5f), new Vector2(220f), Vector2.Zero);
        popup._loadingCircle.Type = ImageType.Filled;
        popup._loadingCircle.FillMethod = FillMethod.Radial360;
        popup._loadingCircle.FillAmount = 0f;
        // Filled anticlockwise and emptied clockwise, from its first showing as after every hiding.
        popup._loadingCircle.FillFromEnd = true;
        popup._sandClock = UiKit.Icon(look, panel.Transform, "ui/Icon_Timer", new Vector2(0.5f), new Vector2(180f), Vector2.Zero).Transform;
        return popup;
    }

    protected override void OnCreated() => StartWaiting();

    protected override void OnEnable()
    {
        base.OnEnable();
        StartWaiting();
    }

    // The template's circle runs from each showing until the popup is hidden, which stops and empties it.
    private void StartWaiting()
    {
        // Creation and enabling may both come here, so a running animation has to be stopped
        // before a new one starts. ClockSpin kills its own predecessor, but LoadingScreenAnimation
        // does not, so the kill by id must come before it or two endless sequences would drive the
        // same circle.
        ClockSpin();
        Services?.Tweens.Kill(LoadingScreenSequenceID);
        LoadingScreenAnimation();
    }

    protected override void OnDisable()
    {
        _clockSpinningAnimation?.Kill();
        _clockSpinningAnimation = null;
        Services?.Tweens.Kill(LoadingScreenSequenceID);
        // A kill can land in mid-loop: 1.5 seconds in, the circle is still three quarters full
        // with FillFromEnd false. Both values are put back so the next showing starts empty and in
        // the right direction.
        _loadingCircle.FillAmount = 0f;
        _loadingCircle.FillFromEnd = true;
        base.OnDisable();
    }

    public override void OnBackButtonClick() => base.OnBackButtonClick();

    public void ClockSpin()
    {
        if (Services is null)
        {
            return;
        }
        var tweens = Services.Tweens;
        _clockSpinningAnimation?.Kill();
        var clock = _sandClock;
        clock.LocalRotation = 0f;
        // One turn takes half a second and repeats until killed; the delay keeps the clock still
        // for short waits.
        _clockSpinningAnimation = tweens.Sequence()
            .Append(tweens.To(() => clock.LocalRotation, r => clock.LocalRotation = r, MathF.Tau, 0.5f).SetEase(Ease.Linear))
            .SetDelay(ClockDelay)
            .SetLoops(-1)
            .SetTarget(this);
    }

    public void LoadingScreenAnimation()
    {
        if (Services is null)
        {
            return;
        }
        var tweens = Services.Tweens;
        var circle = _loadingCircle;
        // A loop lasts two seconds, one to fill and one to empty. The direction flips only when
        // the circle is full or empty, where the change cannot be seen.
        tweens.Sequence()
            .Append(tweens.To(() => circle.FillAmount, f => circle.FillAmount = f, 1f, 1f).SetEase(Ease.OutQuad))
            .AppendCallback(() => circle.FillFromEnd = false)
            .Append(tweens.To(() => circle.FillAmount, f => circle.FillAmount = f, 0f, 1f).SetEase(Ease.InQuad))
            .AppendCallback(() => circle.FillFromEnd = true)
            .SetLoops(-1)
            .SetId(LoadingScreenSequenceID);
    }
}
