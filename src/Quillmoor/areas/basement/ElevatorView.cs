/*
 * Animates a copy of a figure's sprite rising or sinking at an elevator tile. Play hangs a
 * temporary object under the tile's view and hands over to Init, which tweens its height and
 * destroys it at the end.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

namespace QMR;

/// <summary>The ride of a figure through an elevator tile: the figure's picture rises out of, or sinks into, the lift.</summary>
public sealed class ElevatorView : Component
{
    public const string tileTexturePath = "tiles/Elevator";
    public const float RideSeconds = 1f;

    private SpriteRenderer _figure = null!;

    /// <summary>Plays a ride on the tile the figure left.</summary>
    public static void Play(GameEntity tile, GameEntity figure, bool isUp)
    {
        if (!tile.hasEntityView || tile.entityView.EntityView is not { IsDestroyed: false } tileView)
        {
            return;
        }
        var ride = new SceneObject("ElevatorTile", tileView.Transform);
        var view = ride.AddComponent(new ElevatorView());
        view._figure = ride.AddComponent(new SpriteRenderer { SortingLayer = isUp ? "Figure" : "Wall" });
        // Only the sprite is borrowed, so the figure's own view stays put; without a view the ride
        // runs with no picture.
        view._figure.Sprite = figure.hasEntityView ? figure.entityView.SpriteRenderer?.Sprite : null;
        view.Init(isUp);
    }

    public void Init(bool isUp)
    {
        var tweens = FieldTweens.Of(SceneObject);
        var rise = isUp ? 0.6f : -0.6f;
        // Must precede the tween, whose end height is computed from it: up runs 0 to 0.6, down 0.3
        // to -0.3.
        Transform.LocalPosition = isUp ? Vector2.Zero : new Vector2(0f, 0.3f);
        tweens.Sequence()
            .Append(tweens.To(() => Transform.LocalPosition.Y, y => Transform.LocalPosition = new Vector2(0f, y), Transform.LocalPosition.Y + rise, RideSeconds))
            .OnComplete(() =>
            {
                // Skips an object already destroyed or being destroyed when the tween completes.
                if (!SceneObject.IsDestroyed && !SceneObject.IsDestroying)
                {
                    SceneObject.Destroy();
                }
            });
    }
}
