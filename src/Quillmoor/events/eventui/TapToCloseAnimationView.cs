using Microsoft.Xna.Framework;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// The frame of an event's full-screen moment: a dimmed area over the whole screen that takes the taps, and a piece in
/// its middle that pops in when the view shows and shrinks away when it hides. The subclass fills the piece and says
/// what a tap does and when the view ends.
/// </summary>
public abstract class TapToCloseAnimationView : FullscreenAnimationView
{
    public const float HideSeconds = 0.3f;
    private const float SmallScale = 0.2f;

    private Image _tapArea = null!;

    /// <summary>The dimmed area's button.</summary>
    protected UIButton TapAreaButton { get; private set; } = null!;

    /// <summary>The piece in the middle that pops in and out.</summary>
    protected SceneObject Content { get; private set; } = null!;

    /// <summary>A full-screen view of type <typeparamref name="T"/> with its tap area and its empty piece.</summary>
    protected static T BuildFrame<T>(UiServices services, Transform parent, string contentName, Vector2 contentSize)
        where T : TapToCloseAnimationView, new()
    {
        var root = UiKit.Fill(parent, typeof(T).Name);
        var view = root.AddComponent<T>();
        view._tapArea = UiKit.Image(root, UiLook.Dim, services.Look.Blank, raycast: true);
        view.TapAreaButton = root.AddComponent<UIButton>();
        view.TapAreaButton.TargetGraphic = view._tapArea;
        view.Content = UiKit.Node(root.Transform, contentName, new Vector2(0.5f), contentSize, Vector2.Zero);
        return view;
    }

    /// <summary>Shown: the area takes taps and the piece pops in over <paramref name="seconds"/>.</summary>
    protected void PopIn(float seconds)
    {
        TransitionState = ShowableTransitionState.Shown;
        _tapArea.RaycastTarget = true;
        Content.Transform.LocalScale = new Vector2(SmallScale);
        Content.Transform.TweenScale(Vector2.One, seconds).SetEase(Ease.OutBack).SetUnscaledTime();
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time; nothing without services.</summary>
    protected void RunAfter(float seconds, Action action) => Services?.Routines.Run(After(seconds, action));

    /// <summary>The hide has begun: taps no longer count.</summary>
    protected virtual void OnHiding()
    {
    }

    /// <summary>The piece has shrunk away, after the navigator's finish action.</summary>
    protected virtual void OnHidden()
    {
    }

    protected override void OnHide(Action? onFinish)
    {
        TransitionState = ShowableTransitionState.Hidden;
        _tapArea.RaycastTarget = false;
        OnHiding();
        Content.Transform.TweenScale(new Vector2(SmallScale), HideSeconds).SetEase(Ease.InBack).SetUnscaledTime();
        void Done()
        {
            onFinish?.Invoke();
            OnHidden();
        }
        if (Services is null)
        {
            Done();
            return;
        }
        RunAfter(HideSeconds, Done);
    }

    private static IEnumerable<object?> After(float seconds, Action action)
    {
        yield return Wait.UnscaledSeconds(seconds);
        action();
    }
}
