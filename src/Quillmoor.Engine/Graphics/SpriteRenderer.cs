using Microsoft.Xna.Framework;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Graphics;

/// <summary>Draws a sprite at its object's transform, tinted and shaded by its material, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied into the sprite's pixels; alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The material the sprite is drawn with; none draws it with its tint alone.</summary>
    public Material? Material { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public override Rect WorldBounds
    {
        get
        {
            if (Sprite is null)
            {
                var p = Transform.Position;
                return new Rect(p.X, p.Y, 0, 0);
            }
            return Sprite.LocalBounds.Transformed(Transform.WorldMatrix);
        }
    }

    protected internal override void Render(WorldPass pass)
    {
        if (Sprite is not { Texture: { } texture, IsEmpty: false })
        {
            return;
        }
        var world = Transform.WorldMatrix;
        if (FlipX || FlipY)
        {
            world = Affine.Multiply(world, new Affine(FlipX ? -1 : 1, 0, 0, FlipY ? -1 : 1, 0, 0));
        }
        var toScreen = Affine.Multiply(pass.View, world);
        var (source, local) = Sprite.Drawn(Sprite.LocalBounds);
        QuadDrawer.Draw(pass.Target, texture, source, local, toScreen, SpriteShading.Tint(Color, Material));
    }
}
