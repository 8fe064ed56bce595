using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

/// <summary>
/// The base of the callouts that open over a field object: it scales in and out, belongs to one game entity and
/// goes back to the object pool when it closes.
/// </summary>
public class WorldPopupController : Component
{
    public const float AppearSeconds = 0.2f;

    private Action? _onAnimationCompleteAction;
    private Tween? _appearanceAnimation;

    /// <summary>Offset of the callout from the object's view.</summary>
    public Vector2 PopupPosition { get; set; }

    /// <summary>The background the animation scales.</summary>
    public Transform? BG { get; set; }

    public GameEntity? GameEntity { get; private set; }

    /// <summary>The callout's size on the field, centred on its position; the opening keeps it on the screen.</summary>
    public virtual Vector2 WorldSize => Vector2.Zero;

    /// <summary>The engine its opening and closing run on: the one it is handed, else the one that ticks with its own scene.</summary>
    public TweenEngine Tweens
    {
        get => _tweens ?? SceneObject.Runtime.Tweens;
        set => _tweens = value;
    }

    private TweenEngine? _tweens;

    /// <summary>Gives the callout back to the pool; without a pool it is destroyed.</summary>
    public Action<WorldPopupController>? ReturnToPool { get; set; }

    public bool IsAnimating => _appearanceAnimation is { IsActive: true, IsComplete: false };

    /// <summary>
    /// True when the callout found nothing to show for the entity it was last given. The opener took it from the
    /// pool, so the opener gives it back unopened: a callout that went back by itself would leave the opener holding
    /// it, and the opener's later close would take it from whichever object the pool handed it to next.
    /// </summary>
    public bool HasNothingToShow { get; private set; }

    public virtual void SetGameEntity(GameEntity gameEntity)
    {
        GameEntity = gameEntity;
        HasNothingToShow = false;
    }

    /// <summary>Called from <see cref="SetGameEntity"/> when the entity has nothing for this callout to show.</summary>
    protected void ShowNothing() => HasNothingToShow = true;

    public void ResetSize()
    {
        if (BG is not null)
        {
            BG.LocalScale = Vector2.Zero;
        }
    }

    public virtual void Show(Action? onComplete)
    {
        if (IsAnimating)
        {
            return;
        }
        _onAnimationCompleteAction = onComplete;
        ResetSize();
        // A pooled callout's UI was made long before the locks, bars and timers of the figures around it: opened by
        // the player, it comes over them, or they would cover its buttons and take their taps.
        BG?.SceneObject.GetComponent<IFrontUi>()?.BringToFront();
        _appearanceAnimation = Scale(Vector2.One, Ease.OutBack, () => _onAnimationCompleteAction?.Invoke());
    }

    /// <summary>
    /// Scales out and returns to the pool, then runs the finish action; forced, it returns at once and leaves the
    /// entity marked open. A hide while the callout still scales in is ignored unless forced.
    /// </summary>
    public virtual void Hide(Action? onComplete, bool ButlerForceClose)
    {
        if (ButlerForceClose)
        {
            _appearanceAnimation?.Kill();
            Return();
            return;
        }
        if (IsAnimating || GameEntity is not { hasOpenedPopup: true } entity)
        {
            return;
        }
        _onAnimationCompleteAction = onComplete;
        entity.RemoveOpenedPopup();
        _appearanceAnimation = Scale(Vector2.Zero, Ease.InBack, () =>
        {
            Return();
            _onAnimationCompleteAction?.Invoke();
        });
    }

    private Tween? Scale(Vector2 to, Ease ease, Action done)
    {
        if (BG is null)
        {
            done();
            return null;
        }
        var bg = BG;
        return Tweens.To(() => bg.LocalScale, s => bg.LocalScale = s, to, AppearSeconds).SetEase(ease).OnComplete(done);
    }

    private void Return()
    {
        if (ReturnToPool is { } giveBack)
        {
            giveBack(this);
        }
        else if (!SceneObject.IsDestroyed && !SceneObject.IsDestroying)
        {
            SceneObject.Destroy();
        }
    }
}
