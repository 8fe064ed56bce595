using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.Window;

/// <summary>
/// A word on white right of the showcase's sliced image, drawn before the first sheet grows, and after it the same word
/// below it and a new one in a second font: the fonts draw all their glyphs into the one band of that sheet they share,
/// where sprites and solid colours are, and the sheet's device texture is given up for a taller one between the two
/// draws.
/// </summary>
internal sealed class GlyphBandWords
{
    public static readonly Rectangle Back = new(720, 240, 270, 230);
    public static readonly Rectangle Before = new(730, 245, 250, 70);
    public static readonly Rectangle After = new(730, 320, 250, 70);
    public static readonly Rectangle Fresh = new(730, 395, 250, 70);

    /// <summary>The first sheet's device rows before the growing box was placed, and the rows its boxes reach after.</summary>
    public (int Before, int After) Rows { get; private set; }

    /// <summary>Builds the words, the font going to <paramref name="owned"/>.</summary>
    public void Build(SceneObject canvas, ContentFiles content, List<IDisposable> owned)
    {
        Node(canvas, "WordsBack", Back).AddComponent(new Image { Color = Color.White });
        var font = content.LoadFont("fonts/DejaVuSans.ttf");
        owned.Add(font);
        Word(canvas, "Before", Before, font, "Merge");
        var after = Word(canvas, "After", After, font, "Merge");
        var bold = content.LoadFont("fonts/DejaVuSans-Bold.ttf");
        owned.Add(bold);
        var fresh = Word(canvas, "Fresh", Fresh, bold, "Quill");
        after.SetActive(false);
        fresh.SetActive(false);
        canvas.AddComponent(new Grower(this, after, fresh));
    }

    private static SceneObject Word(SceneObject canvas, string name, Rectangle box, Font font, string text)
    {
        var node = Node(canvas, name, box);
        node.AddComponent(new Label { Font = font, FontSize = 40, Color = Color.Black, Text = text });
        return node;
    }

    private static SceneObject Node(SceneObject parent, string name, Rectangle box)
    {
        var node = new SceneObject(name, parent.Transform, ui: true);
        var rect = node.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = new Vector2(box.Width, box.Height);
        rect.AnchoredPosition = new Vector2(box.X, -box.Y);
        return node;
    }

    // Once the first word has been drawn into the first sheet's device texture, places a box that makes that texture
    // grow, and shows the word again beside a new one.
    private sealed class Grower(GlyphBandWords words, SceneObject after, SceneObject fresh) : Component
    {
        private bool _done;

        protected override void Update()
        {
            var sheet = SheetSet.Shared.First;
            if (_done || sheet.Current is not { } drawn)
            {
                return;
            }
            _done = true;
            if (SheetSet.Shared.TryPlace(SheetSet.Side, 1500, 0, () => new byte[SheetSet.Side * 1500 * 4], out var placed, out _) && ReferenceEquals(placed, sheet))
            {
                words.Rows = (drawn.Height, sheet.Bottom);
                // Placed as a sprite is, so that the texture given up is disposed once the next frame begins.
                Texture.OnSheet(sheet, 1, 1, "growing").BoxPlaced();
            }
            after.SetActive(true);
            fresh.SetActive(true);
        }
    }
}
