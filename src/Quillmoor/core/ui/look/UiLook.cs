using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Mathematics;

/// <summary>
/// The fonts, sprites and colours every screen is built from. Sprites load once by their manifest key ("ui/Panel"):
/// from the sprite folder's atlas pages where the manifest packs them, else from their own files; a missing picture
/// becomes a plain white tile so a screen still shows its layout.
/// </summary>
public sealed class UiLook : IDisposable
{
    public static readonly Color Ink = new(74, 48, 32);
    public static readonly Color Paper = new(255, 247, 232);
    public static readonly Color Muted = new(140, 112, 90);
    public static readonly Color White = Color.White;
    public static readonly Color Shadow = new(40, 24, 12, 150);
    public static readonly Color Dim = new(20, 14, 30, 150);

    private readonly ContentFiles? _content;
    private readonly SpriteAtlas? _atlas;
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly List<Texture> _textures = [];
    private Sprite? _blank;

    public UiLook(ContentFiles? content)
    {
        _content = content;
        if (content is null)
        {
            return;
        }
        _atlas = SpriteAtlas.For(content.PathOf("sprites"));
        Regular = TryFont(content, "fonts/DejaVuSans.ttf");
        Bold = TryFont(content, "fonts/DejaVuSans-Bold.ttf") ?? Regular;
    }

    public Font? Regular { get; }

    public Font? Bold { get; }

    /// <summary>The sprite of a manifest key such as "ui/Button_Green" or "currencies/Soft".</summary>
    public Sprite Sprite(string key)
    {
        if (_sprites.TryGetValue(key, out var known))
        {
            return known;
        }
        var sprite = Load(key) ?? Blank;
        _sprites[key] = sprite;
        return sprite;
    }

    /// <summary>The sprite of a manifest key, or none when the shipped content has no such picture.</summary>
    public Sprite? Find(string key)
    {
        var sprite = Sprite(key);
        return ReferenceEquals(sprite, Blank) ? null : sprite;
    }

    /// <summary>A white tile for plain colour boxes.</summary>
    public Sprite Blank => _blank ??= MakeBlank();

    public void Dispose()
    {
        foreach (var texture in _textures)
        {
            texture.Dispose();
        }
        _textures.Clear();
        Regular?.Dispose();
        if (!ReferenceEquals(Bold, Regular))
        {
            Bold?.Dispose();
        }
    }

    private Sprite? Load(string key)
    {
        if (_content is null || _atlas is null || key.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(key))
        {
            return null;
        }
        // The atlas owns its pages; only the textures of loose files are this look's to dispose.
        if (_atlas.TryGetSprite(key, new Vector2(0.5f), 100f, out var packed))
        {
            return packed;
        }
        try
        {
            var texture = _content.LoadTexture($"sprites/{key}.png");
            _textures.Add(texture);
            return new Sprite(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Vector2(0.5f), 100f, _atlas.BorderOf(key), key);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"UI sprite '{key}' could not be loaded: {ex.Message}");
            return null;
        }
    }

    private Sprite MakeBlank()
    {
        var texture = Texture.White();
        _textures.Add(texture);
        return new Sprite(texture, new Rectangle(0, 0, 1, 1), new Vector2(0.5f), 100f, default, "white");
    }

    private static Font? TryFont(ContentFiles content, string path)
    {
        try
        {
            return content.LoadFont(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"UI font '{path}' could not be loaded: {ex.Message}");
            return null;
        }
    }
}
