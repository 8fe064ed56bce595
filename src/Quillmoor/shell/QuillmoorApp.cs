using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Hosting;

namespace QMR;

/// <summary>The game as the host sees it: for now the title card the load chain will grow from.</summary>
public sealed class QuillmoorApp : IGameApp
{
    private static readonly Color SkyTop = new(118, 176, 214);
    private static readonly Color SkyBottom = new(250, 224, 186);
    private const string Title = "Quillmoor";
    private const float TitleSize = 120f;

    private Texture? _logo;
    private Font? _font;
    private ReferenceCanvas _canvas;
    private float _time;

    public void Load(HostContext context)
    {
        _canvas = context.Canvas;
        _logo = context.Content.LoadTexture("sprites/logo.png");
        _font = context.Content.LoadFont("fonts/DejaVuSans-Bold.ttf");
    }

    public void Update(FrameTime time) => _time += time.DeltaTime;

    public void Draw(Painter painter)
    {
        const int bands = 32;
        var bandHeight = (int)MathF.Ceiling(_canvas.Height / (float)bands);
        for (var i = 0; i < bands; i++)
        {
            var color = Color.Lerp(SkyTop, SkyBottom, i / (float)(bands - 1));
            painter.FillRectangle(new Rectangle(0, i * bandHeight, _canvas.Width, bandHeight), color);
        }

        if (_logo is not null)
        {
            const int size = 512;
            var bob = (int)(MathF.Sin(_time * 2f) * 12f);
            painter.DrawTexture(_logo, new Rectangle((_canvas.Width - size) / 2, 560 + bob, size, size), Color.White);
        }

        if (_font is not null)
        {
            var extent = Painter.MeasureText(_font, TitleSize, Title);
            var position = new Vector2((_canvas.Width - extent.X) / 2f, 1180f);
            painter.DrawText(_font, TitleSize, Title, position + new Vector2(4, 6), new Color(60, 40, 30, 120));
            painter.DrawText(_font, TitleSize, Title, position, new Color(70, 44, 32));
        }
    }

    public void Unload()
    {
        _logo?.Dispose();
        _font?.Dispose();
    }
}
