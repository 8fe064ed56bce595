using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quillmoor.Engine.Graphics;

/// <summary>Draws into the reference canvas during a frame's draw; all coordinates are canvas units.</summary>
public sealed class Painter
{
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;

    internal Painter(SpriteBatch batch, Texture2D white)
    {
        _batch = batch;
        _white = white;
    }

    public void FillRectangle(Rectangle area, Color color) => _batch.Draw(_white, area, color);

    public void DrawTexture(Texture texture, Rectangle area, Color tint) => _batch.Draw(texture.Native, area, tint);

    /// <summary>Draws a line of text with its top-left corner at <paramref name="position"/>.</summary>
    public void DrawText(Font font, float size, string text, Vector2 position, Color color) =>
        font.AtSize(size).DrawText(_batch, text, position, color);

    /// <summary>The width and height the text would take.</summary>
    public static Vector2 MeasureText(Font font, float size, string text) => font.AtSize(size).MeasureString(text);
}
