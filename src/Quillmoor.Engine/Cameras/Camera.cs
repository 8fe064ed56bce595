using Microsoft.Xna.Framework;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.Cameras;

/// <summary>
/// An orthographic camera looking at its object's position. It fills its viewport (a part of the output,
/// 0..1 from the bottom-left) and shows <see cref="OrthographicSize"/> world units above and below its centre.
/// Screen positions are output pixels from the top-left, the way the pointer reports them.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view, in world units.</summary>
    public float OrthographicSize
    {
        get;
        set => field = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the orthographic size must be positive");
    } = 5f;

    /// <summary>The part of the output this camera fills, 0..1 from the bottom-left.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Cameras draw in rising depth order; a higher one draws over a lower one.</summary>
    public int Depth { get; set; }

    /// <summary>Bit mask of object layers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Colour the viewport is cleared to before drawing; transparent keeps what is under it.</summary>
    public Color Background { get; set; } = Color.Transparent;

    /// <summary>Size of the output in pixels; the host sets it to the reference canvas.</summary>
    public Vector2 OutputSize { get; set; } = new(1080, 1920);

    /// <summary>The viewport in output pixels, top-left origin.</summary>
    public Rectangle PixelViewport
    {
        get
        {
            var x = Viewport.X * OutputSize.X;
            var top = (1f - Viewport.YMax) * OutputSize.Y;
            return new Rectangle((int)MathF.Round(x), (int)MathF.Round(top), (int)MathF.Round(Viewport.Width * OutputSize.X), (int)MathF.Round(Viewport.Height * OutputSize.Y));
        }
    }

    /// <summary>Output pixels per world unit.</summary>
    public float PixelsPerUnit => Viewport.Height * OutputSize.Y / (2f * OrthographicSize);

    public float Aspect => Viewport.Width * OutputSize.X / (Viewport.Height * OutputSize.Y);

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect WorldView
    {
        get
        {
            var c = Transform.Position;
            var halfWidth = OrthographicSize * Aspect;
            return new Rect(c.X - halfWidth, c.Y - OrthographicSize, halfWidth * 2f, OrthographicSize * 2f);
        }
    }

    /// <summary>World to output pixels (y flips: world is y up, the output y down).</summary>
    public Affine View
    {
        get
        {
            var k = PixelsPerUnit;
            var c = Transform.Position;
            var vx = Viewport.X * OutputSize.X;
            var vTop = (1f - Viewport.YMax) * OutputSize.Y;
            var centreX = vx + (Viewport.Width * OutputSize.X / 2f);
            var centreY = vTop + (Viewport.Height * OutputSize.Y / 2f);
            return new Affine(k, 0, 0, -k, centreX - (c.X * k), centreY + (c.Y * k));
        }
    }

    public Vector2 WorldToScreen(Vector2 world) => View.TransformPoint(world);

    public Vector2 ScreenToWorld(Vector2 screen) => View.Invert().TransformPoint(screen);

    /// <summary>A world point as 0..1 across this camera's view, from its bottom-left.</summary>
    public Vector2 WorldToViewport(Vector2 world)
    {
        var view = WorldView;
        return new Vector2((world.X - view.X) / view.Width, (world.Y - view.Y) / view.Height);
    }

    /// <summary>The world point at 0..1 across this camera's view, from its bottom-left.</summary>
    public Vector2 ViewportToWorld(Vector2 viewport)
    {
        var view = WorldView;
        return new Vector2(view.X + (viewport.X * view.Width), view.Y + (viewport.Y * view.Height));
    }

    /// <summary>True when a screen point falls inside this camera's viewport.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => PixelViewport.Contains(screen);

    /// <summary>True when a world box can be seen by this camera.</summary>
    public bool Sees(Rect worldBounds) => WorldView.Overlaps(worldBounds);

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    protected override void OnEnable() => Runtime.Register(this);

    protected override void OnDisable() => Runtime.Unregister(this);
}
