/*
 * Stands in for the screen so that tests can read back what was sent to it. Begin and SetClip set
 * the current clip, and Draw and DrawText store it with each entry, so a later change of clip
 * leaves earlier entries alone. Quads, texts and the pass count build up over the target's life,
 * in the order of the calls.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Rendering;
using Texture = Quillmoor.Engine.Graphics.Texture;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>Keeps every quad and text a pass sends, with the clip in force, instead of drawing.</summary>
internal sealed class RecordingTarget : IDrawTarget
{
    public sealed record Quad(Texture Texture, Rectangle Source, Vector2 Position, float Rotation, Vector2 Origin, Vector2 Scale, Color Color, SpriteEffects Effects, Rectangle? Clip)
    {
        /// <summary>The screen box the quad covers, for unturned quads.</summary>
        public (float Left, float Top, float Right, float Bottom) Box
        {
            get
            {
                var w = Source.Width * Scale.X;
                var h = Source.Height * Scale.Y;
                // The origin is in source pixels and is scaled before use: 0.5 on a one-pixel
                // source scaled by 20 puts the top 10 above the position.
                var top = Position.Y - (Origin.Y * Scale.Y);
                return (Position.X, top, Position.X + w, top + h);
            }
        }
    }

    private Rectangle? _clip;

    /// <summary>
    /// Tests pick out fills that have no sprite by comparing a quad's texture with this instance.
    /// </summary>
    public Texture White { get; } = Texture.Blank(1, 1, "white");

    public List<Quad> Quads { get; } = [];

    public List<(string Text, Vector2 Position, Rectangle? Clip)> Texts { get; } = [];

    public int Passes { get; private set; }

    public void Begin(Rectangle? clip)
    {
        _clip = clip;
        Passes++;
    }

    public void SetClip(Rectangle? clip) => _clip = clip;

    public void Draw(Texture texture, Rectangle source, Vector2 position, float rotation, Vector2 origin, Vector2 scale, Color color, SpriteEffects effects) =>
        Quads.Add(new Quad(texture, source, position, rotation, origin, scale, color, effects, _clip));

    public void DrawText(Font font, float size, string text, Vector2 position, Color color, float scale) => Texts.Add((text, position, _clip));

    public void End() => _clip = null;
}
