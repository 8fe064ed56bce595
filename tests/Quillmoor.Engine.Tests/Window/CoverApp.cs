using Microsoft.Xna.Framework;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.Window;

/// <summary>
/// Two sprites on one sheet of their own: a large red one in the middle of the field, and a green one in the interface
/// at the top left, with an opaque blue image over the whole canvas between them until <see cref="CoveredFrames"/>
/// frames have been drawn under it. The red one's pixels are made only once the cover is lifted (or after a long
/// safety wait, noted), as a field's pictures may still be in the making under a loading screen.
/// </summary>
internal sealed class CoverApp : IGameApp, IDisposable
{
    public const int CoveredFrames = 3;

    public static readonly Color Red = new(220, 30, 30);
    public static readonly Color Green = new(30, 200, 60);
    public static readonly Color Cover = new(40, 60, 230);
    public const int Side = 32;

    private readonly ManualResetEventSlim _release = new(false);
    private readonly AtlasSheet _sheet = new(256, 256, "cover sheet");
    private int _redMade;

    /// <summary>Whether the red sprite's pixels have been made.</summary>
    public bool RedMade => Volatile.Read(ref _redMade) == 1;

    /// <summary>Whether the red sprite's making gave up waiting for the cover to be lifted.</summary>
    public bool RedGaveUp { get; private set; }

    /// <summary>Whether the red sprite's pixels had been made when the cover was lifted; null before that.</summary>
    public bool? RedMadeUnderCover { get; private set; }

    /// <summary>Lets the red sprite's pixels be made, whatever became of the run.</summary>
    public void Release() => _release.Set();

    public void Load(HostContext context)
    {
        context.Runtime.Scenes.Register("Cover", Build);
        context.Runtime.Scenes.LoadAsync("Cover");
    }

    public void Unload() => _sheet.Dispose();

    public void Dispose() => _release.Dispose();

    private void Build(Engine.Scene.Scene scene)
    {
        scene.CreateObject("Camera").AddComponent(new Camera { OrthographicSize = 9.6f, Background = Color.Black });
        var red = Place(() =>
        {
            RedGaveUp = !_release.Wait(TimeSpan.FromSeconds(30));
            var pixels = Solid(Red);
            Volatile.Write(ref _redMade, 1);
            return pixels;
        });
        var field = scene.CreateObject("red");
        field.Transform.LocalScale = new Vector2(10f);
        field.AddComponent(new SpriteRenderer { Sprite = red });
        var gathered = new Gathered();
        scene.CreateObject("gathered").AddComponent(gathered);

        var canvas = scene.CreateObject("Canvas", ui: true);
        canvas.AddComponent(new Canvas());
        var cover = new SceneObject("cover", canvas.Transform, ui: true);
        cover.RectTransform!.Stretch(new Thickness(0));
        cover.AddComponent(new Image { Color = Cover });
        cover.AddComponent(new Lift(this, gathered));
        var green = new SceneObject("green", canvas.Transform, ui: true);
        var rect = green.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = new Vector2(200);
        rect.AnchoredPosition = new Vector2(100, -100);
        green.AddComponent(new Image { Sprite = Place(() => Solid(Green)) });
    }

    // Counts the frames gathered: a frame is gathered only once the one before it has been drawn.
    private sealed class Gathered : Renderer
    {
        public int Frames { get; private set; }

        public override Rect WorldBounds => new(-1f, -1f, 2f, 2f);

        protected internal override void Render(Quillmoor.Engine.Rendering.WorldPass pass) => Frames++;
    }

    // Lifts the cover it is on once the covered frames have been drawn, noting whether the red pixels were made by then.
    private sealed class Lift(CoverApp app, Gathered gathered) : Component
    {
        protected override void Update()
        {
            if (gathered.Frames <= CoveredFrames)
            {
                return;
            }
            app.RedMadeUnderCover = app.RedMade;
            SceneObject.SetActive(false);
            app.Release();
        }
    }

    private Sprite Place(Func<byte[]> make)
    {
        Assert.True(_sheet.TryAdd(Side, Side, 0, make, out var region));
        return new Sprite(Texture.OnSheet(_sheet, 256, 256, "cover sheet"), region, new Vector2(0.5f));
    }

    private static byte[] Solid(Color colour)
    {
        var pixels = new byte[Side * Side * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (colour.R, colour.G, colour.B, 255);
        }
        return pixels;
    }
}
