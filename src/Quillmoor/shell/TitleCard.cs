/*
 * Puts the title scene together from plain scene objects under one root canvas, sized from the
 * shared reference canvas. Build loads the logo and font on its first call and keeps them in
 * fields, so a later call reuses them. The scene's image and labels refer to those same objects,
 * so Dispose belongs after the scene's last use.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;
using EngineScene = Quillmoor.Engine.Scene.Scene;

namespace QMR;

/// <summary>Builds the title scene: a sky, the bobbing logo and the game's name on one canvas.</summary>
public sealed class TitleCard : IDisposable
{
    public const string SceneName = "Title";

    private static readonly Color SkyTop = new(118, 176, 214);
    private static readonly Color SkyBottom = new(250, 224, 186);
    private const string Title = "Quillmoor";
    private const int SkyBands = 32;
    private const float LogoSize = 512f;

    private readonly ContentFiles _content;
    private readonly ReferenceCanvas _canvas;
    private Texture? _logo;
    private Font? _font;

    public TitleCard(ContentFiles content, ReferenceCanvas canvas)
    {
        _content = content;
        _canvas = canvas;
    }

    public void Build(EngineScene scene)
    {
        _logo ??= _content.LoadTexture("sprites/logo.png");
        _font ??= _content.LoadFont("fonts/DejaVuSans-Bold.ttf");
        var size = new Vector2(_canvas.Width, _canvas.Height);

        var root = scene.CreateObject("TitleCanvas", ui: true);
        root.AddComponent(new Canvas { Size = size, OutputSize = size });

        // Rounded up so the bands leave no gap at the bottom: a height of 1000 gives 31.25, so 32
        // each, and the 32 bands cover 1024, running 24 past the edge.
        var bandHeight = MathF.Ceiling(_canvas.Height / (float)SkyBands);
        for (var i = 0; i < SkyBands; i++)
        {
            var band = new Quillmoor.Engine.Scene.SceneObject($"Sky{i}", root.Transform, ui: true);
            band.RectTransform!.Place(new Vector2(0, 1), new Vector2(_canvas.Width, bandHeight), new Vector2(0, -i * bandHeight));
            // Dividing by 31, not 32, makes the last band exactly SkyBottom, as band 0 is exactly
            // SkyTop.
            band.AddComponent(new Image { Color = Color.Lerp(SkyTop, SkyBottom, i / (float)(SkyBands - 1)), RaycastTarget = false });
        }

        var logo = new Quillmoor.Engine.Scene.SceneObject("Logo", root.Transform, ui: true);
        logo.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(LogoSize), new Vector2(0, -560));
        logo.RectTransform.Pivot = new Vector2(0.5f, 1);
        logo.AddComponent(new Image { Sprite = Sprite.FromTexture(_logo) });
        logo.AddComponent(new Bobbing { Height = 12f, Speed = 2f });

        AddTitle(root.Transform, "TitleShadow", new Vector2(4, -6), new Color(60, 40, 30, 120));
        AddTitle(root.Transform, "Title", Vector2.Zero, new Color(70, 44, 32));
    }

    /// <summary>
    /// Either field is still null if Build never ran or a load threw, hence the null checks.
    /// </summary>
    public void Dispose()
    {
        _logo?.Dispose();
        _font?.Dispose();
    }

    /// <summary>
    /// Needs _font, so Build loads it first. The offset shifts the shared place: the shadow's (4,
    /// -6) puts it at (4, -1186), the title itself at (0, -1180).
    /// </summary>
    private void AddTitle(Quillmoor.Engine.Scene.Transform parent, string name, Vector2 offset, Color color)
    {
        var title = new Quillmoor.Engine.Scene.SceneObject(name, parent, ui: true);
        title.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(_canvas.Width, 160), new Vector2(offset.X, -1180 + offset.Y));
        title.RectTransform.Pivot = new Vector2(0.5f, 1);
        title.AddComponent(new Label { Text = Title, Font = _font, FontSize = 120f, Color = color, Alignment = TextAnchor.UpperCenter, Wrap = false });
    }
}
