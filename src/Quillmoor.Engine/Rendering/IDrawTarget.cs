using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillmoor.Engine.Graphics;
using Texture = Quillmoor.Engine.Graphics.Texture;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Where a render pass sends its quads and text, in output pixels (y down). The window's target batches
/// them into a sprite batch; tests and benchmarks use targets that only count or record. Colours are
/// straight alpha.
/// </summary>
public interface IDrawTarget
{
    /// <summary>A 1x1 white texture for solid colour.</summary>
    Texture White { get; }

    /// <summary>Starts a pass; drawing is clipped to <paramref name="clip"/> when given.</summary>
    void Begin(Rectangle? clip);

    /// <summary>Changes the clip rectangle within a pass (a scroll view's mask); null removes it.</summary>
    void SetClip(Rectangle? clip);

    /// <summary>Draws a texture region the way a sprite batch does: scaled and rotated about <paramref name="origin"/>.</summary>
    void Draw(Texture texture, Rectangle source, Vector2 position, float rotation, Vector2 origin, Vector2 scale, Color color, SpriteEffects effects);

    /// <summary>Draws one line of text with its top-left at <paramref name="position"/>.</summary>
    void DrawText(Font font, float size, string text, Vector2 position, Color color, float scale);

    /// <summary>
    /// Draws text turned by <paramref name="rotation"/> (radians, clockwise on screen) about <paramref name="origin"/>, a point
    /// in the text's own unscaled units from its top-left, which lands on <paramref name="position"/>. Targets that cannot
    /// turn text draw it unturned.
    /// </summary>
    void DrawText(Font font, float size, string text, Vector2 position, Color color, float scale, float rotation, Vector2 origin) =>
        DrawText(font, size, text, position - (origin * scale), color, scale);

    void End();

    /// <summary>
    /// Every pass of the frame has been sent. Targets that order a whole frame's quads before drawing them (by texture,
    /// where they do not overlap) do so from here on; the others have nothing left to do.
    /// </summary>
    void EndFrame()
    {
    }
}
