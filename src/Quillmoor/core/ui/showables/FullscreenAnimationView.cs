/// <summary>
/// A full-screen transition view whose animation the subclass supplies. The subclass must run the finish action
/// when its animation ends: the navigator's input blocker stays on until then.
/// </summary>
public abstract class FullscreenAnimationView : Showable
{
    public override ShowableTransitionState TransitionState { get; set; }

    /// <summary>
    /// The view was opened from a popup queue: it holds the queues while it is up, and hiding it lets the next
    /// queued popup come.
    /// </summary>
    public bool IsQueuePopupCall { get; set; }

    public override void Show(Action? onFinish = null) => OnShow(onFinish);

    public override void Hide(Action? onFinish = null) => OnHide(onFinish);

    protected abstract void OnShow(Action? onFinish);

    protected abstract void OnHide(Action? onFinish);
}
