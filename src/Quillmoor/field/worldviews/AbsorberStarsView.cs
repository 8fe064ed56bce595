/*
 * Writes a level as a row of star characters in one label; Build makes the label and Init sets the
 * count.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The level stars of an absorber: one star per level reached.</summary>
public class AbsorberStarsView : Component
{
    public const string Star = "\u2605";
    public static readonly Vector2 Offset = new(0f, -0.2f);
    public static readonly Vector2 Size = new(220f, 40f);

    public Label? Stars { get; private set; }

    public int Level { get; private set; }

    public void Build(WorldUiAnchor anchor, UiLook? look)
    {
        Stars = WorldViewKit.Text(look, anchor.Ui, "Stars", 30f, Size, Vector2.Zero);
        Stars.Color = new Color(255, 210, 60);
    }

    public void Init(int currentLevel)
    {
        // A negative level counts as 0, since Enumerable.Repeat throws on a negative count; level
        // 3 gives three stars, 0 an empty text.
        Level = Math.Max(0, currentLevel);
        if (Stars != null)
        {
            Stars.Text = string.Concat(Enumerable.Repeat(Star, Level));
        }
    }
}
