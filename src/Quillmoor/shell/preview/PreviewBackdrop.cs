/*
 * Builds a canvas at sort order 0, fills it with green and lays the figures over it in rows of
 * four.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>A grass field with a few figures standing in for the level under a previewed view.</summary>
public static class PreviewBackdrop
{
    private static readonly string[] Figures =
    [
        "figures/Plant/Plant_1", "figures/Plant/Plant_2", "figures/Flower/Flower_1", "figures/Lamp/Lamp_1",
        "figures/Books/Books_2", "figures/Cake/Cake_1", "figures/Kitchen/Kitchen_1", "figures/Sewing/Sewing_3",
        "figures/Paint/Paint_1", "figures/Furniture/Furniture_2", "figures/Clean/Clean_1", "figures/Plant/Plant_4",
    ];

    public static void Build(Scene scene, UiLook look)
    {
        var canvasObject = scene.CreateObject("PreviewBackdrop", ui: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = 0;
        var grass = UiKit.Fill(canvasObject.Transform, "Grass");
        UiKit.Image(grass, new Color(126, 184, 96), look.Blank);
        // The fixed seed gives the same vertical offsets on each run with the same runtime, so
        // saved pictures do not differ by figure placement.
        var random = new Random(7);
        for (var i = 0; i < Figures.Length; i++)
        {
            var x = 160f + (i % 4 * 250f);
            // Integer division gives the row and the remainder above gives the column: index 5 is
            // column 1, row 1, so x is 410 and y is 860 plus 0 to 39.
            var y = 560f + (i / 4 * 300f) + random.Next(40);
            UiKit.Icon(look, canvasObject.Transform, Figures[i], Vector2.Zero, new Vector2(200f), new Vector2(x, y));
        }
    }
}
