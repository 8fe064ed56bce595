/*
 * Builds the pieces that screens are composed of, from one canvas size, a logo texture and two
 * fonts. Canvas makes the root object in a scene; Sky, Logo and Text hang children under a parent
 * transform, each laid out through Box. They measure down from the parent's top edge in canvas
 * units, so they expect a parent as large as the canvas.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The look the shell's screens share: the sky, the logo, text, and how they are placed on a canvas.</summary>
public sealed class ShellLook(Texture logo, Font regular, Font bold, Vector2 canvasSize)
{
    public static readonly Color SkyTop = new(118, 176, 214);
    public static readonly Color SkyBottom = new(250, 224, 186);
    public static readonly Color Ink = new(70, 44, 32);
    public static readonly Color NoticeBack = new(253, 244, 228);
    public const float LogoSize = 512f;
    private const int SkyBands = 32;

    public Vector2 CanvasSize => canvasSize;

    public Font Regular => regular;

    public Font Bold => bold;

    public SceneObject Canvas(Scene scene, string name, int sortOrder)
    {
        var root = scene.CreateObject(name, ui: true);
        root.AddComponent(new Canvas { Size = canvasSize, OutputSize = canvasSize, SortOrder = sortOrder });
        return root;
    }

    public void Sky(Transform parent)
    {
        // Rounded up so that the 32 bands cover the full height: a height of 1000 gives 31.25,
        // hence 32 a band and 1024 in all, the last band running 24 past the bottom.
        var bandHeight = MathF.Ceiling(canvasSize.Y / SkyBands);
        for (var i = 0; i < SkyBands; i++)
        {
            var band = Box(parent, $"Sky{i}", new Vector2(0, 1), new Vector2(canvasSize.X, bandHeight), new Vector2(0, -i * bandHeight));
            // Dividing by 31 makes the first band exactly SkyTop and the last exactly SkyBottom;
            // without the cast, integer division would leave all but the last at SkyTop.
            band.AddComponent(new Image { Color = Color.Lerp(SkyTop, SkyBottom, i / (float)(SkyBands - 1)), RaycastTarget = false });
        }
    }

    /// <summary>The logo, centred, its top 560 units below the top of the canvas.</summary>
    public SceneObject Logo(Transform parent)
    {
        var logoObject = Box(parent, "Logo", new Vector2(0.5f, 1), new Vector2(LogoSize), new Vector2(0, -560), new Vector2(0.5f, 1));
        logoObject.AddComponent(new Image { Sprite = Sprite.FromTexture(logo), RaycastTarget = false });
        return logoObject;
    }

    public Label Text(Transform parent, string name, float y, float size, Font font, Color color, float height = 160f)
    {
        var text = Box(parent, name, new Vector2(0.5f, 1), new Vector2(canvasSize.X - 120, height), new Vector2(0, -y), new Vector2(0.5f, 1));
        return text.AddComponent(new Label { Font = font, FontSize = size, Color = color, Alignment = TextAnchor.UpperCenter, RaycastTarget = false });
    }

    public static SceneObject Box(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var box = new SceneObject(name, parent, ui: true);
        box.RectTransform!.Place(anchor, size, position);
        if (pivot is { } p)
        {
            // Set after Place so that the given pivot has the last word; null keeps whatever the
            // rect has by then.
            box.RectTransform.Pivot = p;
        }
        return box;
    }
}
