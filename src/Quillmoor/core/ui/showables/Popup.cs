using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// A panel that slides in from below and out again. The navigator activates it and calls <see cref="Show"/>; the
/// feature then fills it through its own Init, which ends with <see cref="Init()"/>: the slide-in.
/// </summary>
public abstract class Popup : Showable
{
    public const float SlideSeconds = 0.3f;
    private const float MaxSpriteWaitSeconds = 1f;
    private const float FallbackHeight = 1920f;

    private readonly HashSet<Task> _runingTask = [];
    private Action? _onFinish;
    private Tween? _slide;

    /// <summary>Popup layer, written by every show of the navigator; 1 is the front-most.</summary>
    public byte Order { get; set; } = 3;

    /// <summary>Recency within the layer: the navigator raises it above the layer's others at each show.</summary>
    public int OrderOnOneLayer { get; set; }

    /// <summary>The popup was opened from a popup queue; hiding it releases the queue.</summary>
    public bool IsQueuePopupCall { get; set; }

    public override ShowableTransitionState TransitionState { get; set; }

    /// <summary>Sprite loads started by <see cref="SetSpite"/> that have not finished yet.</summary>
    public int PendingSprites => _runingTask.Count;

    public override void Show(Action? onFinish = null)
    {
        _onFinish = onFinish;
        TransitionState = ShowableTransitionState.Shown;
        HideAllWorldPopup();
        // The text of a label is its key: a value a feature has already written stays unless it is a key itself.
        foreach (var label in AllLabels())
        {
            label.Text = Translate(label.Text);
        }
    }

    public void Init(bool isQueuePopupCall)
    {
        IsQueuePopupCall = isQueuePopupCall;
        Init();
    }

    /// <summary>The slide-in; the finish action given to the last show runs at its end.</summary>
    public virtual void Init()
    {
        if (MainPanel is null || Services is null)
        {
            RunOnFinish();
            return;
        }
        var panel = MainPanel;
        panel.AnchoredPosition = ParkedPosition();
        Services.Routines.Run(SlideIn(panel));
    }

    /// <summary>Runs when the slide-in has ended, after the show's finish action.</summary>
    protected virtual void OnShowAnimationComplete()
    {
    }

    public override void Hide(Action? onFinish = null)
    {
        TransitionState = ShowableTransitionState.Hidden;
        if (MainPanel is null || Services is null)
        {
            onFinish?.Invoke();
            return;
        }
        var panel = MainPanel;
        // A hide during the slide-in ends that slide where it is; the slide-in's finish action still runs.
        StopSlide(complete: true);
        _slide = Services.Tweens.To(() => panel.AnchoredPosition, v => panel.AnchoredPosition = v, ParkedPosition(), SlideSeconds)
            .SetEase(Ease.InBack)
            .OnComplete(() => onFinish?.Invoke());
    }

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, false);

    /// <summary>Loads a picture into <paramref name="image"/>; the slide-in waits for it, at most a second.</summary>
    public void SetSpite(Image image, Task<Sprite?> load)
    {
        _runingTask.Add(load);
        if (Services is null)
        {
            return;
        }
        // Resumed by the frame's routines, so the picture is set on the main thread.
        Services.Routines.Run(PutWhenLoaded(image, load));
    }

    /// <summary>Tells the player that no more ads can be watched now, and for how long.</summary>
    public void ADNotAvailable(TimeSpan timeSpanToReset) =>
        MenuNavigationController?.ShowPopup<InfoTextPopup>(order: 1).InitAdLimit(timeSpanToReset);

    /// <summary>Scrolls a horizontal reward track so the point <paramref name="sliderValueNormalized"/> is in view.</summary>
    public void ScrollToCurrentPoint(float sliderValueNormalized, RectTransform viewport, RectTransform content)
    {
        if (Services is null)
        {
            return;
        }
        var tweens = Services.Tweens;
        Services.Routines.CallDelayed(0.15f, () =>
        {
            var x = PopupTexts.TrackScrollX(sliderValueNormalized, viewport.Size.X, content.Size.X);
            tweens.To(() => content.AnchoredPosition.X, v => content.AnchoredPosition = new Vector2(v, content.AnchoredPosition.Y), x, 1f);
        });
    }

    private IEnumerable<object?> PutWhenLoaded(Image image, Task<Sprite?> load)
    {
        yield return Wait.ForTask(load);
        _runingTask.Remove(load);
        if (load.IsCompletedSuccessfully && load.Result is { } sprite)
        {
            image.Sprite = sprite;
        }
    }

    private IEnumerable<object?> SlideIn(RectTransform panel)
    {
        if (_runingTask.Count > 0 && Services is not null)
        {
            var timedOut = false;
            var timer = Services.Routines.CallDelayed(MaxSpriteWaitSeconds, () => timedOut = true, unscaled: true);
            yield return Wait.Until(() => _runingTask.Count == 0 || timedOut);
            timer.Stop();
        }
        if (Services is null || !IsActive || TransitionState != ShowableTransitionState.Shown)
        {
            // Hidden while it waited for its pictures: no slide-in, but the show's finish action still runs.
            RunOnFinish();
            yield break;
        }
        // A slide-out still running ends first, so its finish actions run before the popup comes back.
        StopSlide(complete: true);
        _slide = Services.Tweens.To(() => panel.AnchoredPosition, v => panel.AnchoredPosition = v, Vector2.Zero, SlideSeconds)
            .SetEase(Ease.OutBack)
            .OnComplete(() =>
            {
                RunOnFinish();
                OnShowAnimationComplete();
            });
    }

    private void RunOnFinish()
    {
        var onFinish = _onFinish;
        _onFinish = null;
        onFinish?.Invoke();
    }

    private void StopSlide(bool complete)
    {
        if (_slide is { IsActive: true } slide)
        {
            slide.Kill(complete);
        }
        _slide = null;
    }

    /// <summary>Below the view, one popup height down.</summary>
    private Vector2 ParkedPosition()
    {
        var height = SceneObject.RectTransform?.Size.Y ?? 0f;
        return new Vector2(0f, -(height > 0f ? height : FallbackHeight));
    }
}
