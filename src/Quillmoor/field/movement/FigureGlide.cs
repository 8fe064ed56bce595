using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>
/// Glides a figure's view to the position of its cell: each frame it covers the share <see cref="Rate"/> a second of
/// the way left, so it slows as it nears, and it switches itself off on arrival, so a figure at rest costs
/// the frame nothing. A new target turns a glide under way; one glide per view, kept while the view is pooled. Switching
/// the view off (back to the pool, destroyed) ends the glide.
/// </summary>
public sealed class FigureGlide : Component
{
    // Nearer than this the view has arrived (a hundred-thousandth of a unit).
    private const float ArrivedSquared = 9.9999994e-11f;

    private LayerSorter? _sorter;

    public FigureGlide()
    {
        // Switched on by the first target.
        Enabled = false;
    }

    /// <summary>Where the view is gliding to, or last glided to.</summary>
    public Vector2 Target { get; private set; }

    /// <summary>The share of the remaining way covered per second, as the glide's starter gave it.</summary>
    public float Rate { get; private set; } = GlobalGameConfig.DefaultObjectMovingTime;

    /// <summary>True while the view is on its way.</summary>
    public bool IsGliding => Enabled;

    /// <summary>Starts or turns the glide of <paramref name="view"/> toward <paramref name="target"/> at <paramref name="rate"/>; a view already there stays.</summary>
    public static FigureGlide Start(SceneObject view, Vector2 target, float rate)
    {
        var glide = view.GetComponent<FigureGlide>() ?? view.AddComponent(new FigureGlide());
        glide.Target = target;
        glide.Rate = rate;
        glide.Enabled = !Arrived(view.Transform.Position, target);
        return glide;
    }

    /// <summary>Stops the glide of <paramref name="view"/> where it is, when it has one.</summary>
    public static void Stop(SceneObject? view)
    {
        if (view?.GetComponent<FigureGlide>() is { } glide)
        {
            glide.Enabled = false;
        }
    }

    /// <summary>Whether the view of <paramref name="view"/> is gliding.</summary>
    public static bool IsGlidingView(SceneObject? view) => view?.GetComponent<FigureGlide>() is { IsGliding: true };

    protected override void Update()
    {
        var position = Transform.Position;
        var t = Math.Clamp(Rate * Runtime.Clock.DeltaTime, 0f, 1f);
        position += (Target - position) * t;
        Transform.Position = position;
        // The view takes the drawing order of where it is at every step, so it passes in front of and behind the
        // figures on its way as it should and ends with the order of its cell.
        _sorter ??= SceneObject.GetComponent<LayerSorter>();
        _sorter?.ManualUpdateSortOrder();
        if (Arrived(position, Target))
        {
            Enabled = false;
        }
    }

    // A view switched off stops for good: taken from the pool again it must not glide on to an old target.
    protected override void OnDisable() => Enabled = false;

    private static bool Arrived(Vector2 position, Vector2 target) => Vector2.DistanceSquared(position, target) < ArrivedSquared;
}
