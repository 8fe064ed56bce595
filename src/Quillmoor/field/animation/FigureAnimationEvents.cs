using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scene;

/// <summary>
/// Binds the events a figure's animations call to the behaviours on the figure's view. The behaviour is looked up when
/// the event fires, not when the animator is attached: the animation loads in the background, so it may arrive before
/// or after the behaviour that plays its idles is added.
/// </summary>
public static class FigureAnimationEvents
{
    /// <summary>Called at the end of every extra idle animation.</summary>
    public const string IdleExtraEnded = "SetIdleExtraToDefault";

    // Only the main thread runs animations.
    private static readonly List<IIdleExtraAnimations> Idles = new();

    /// <summary>Binds the animator's events once; a pooled view's animator keeps its binding.</summary>
    public static void Bind(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (!animator.Handles(IdleExtraEnded))
        {
            animator.OnEvent(IdleExtraEnded, () => EndIdleExtra(animator));
        }
    }

    private static void EndIdleExtra(Animator animator)
    {
        if (!animator.IsAttached)
        {
            return;
        }
        // The behaviours are read into a kept list first, as a copy of the view's components would be, so that one
        // added or removed meanwhile changes nothing here; a new copy each time was garbage at every idle's end.
        var idles = Idles;
        idles.Clear();
        animator.SceneObject.GetComponents(idles);
        foreach (var idle in idles)
        {
            if (idle is Component { IsDestroyed: false })
            {
                idle.SetIdleExtraToDefault();
            }
        }
        idles.Clear();
    }
}
