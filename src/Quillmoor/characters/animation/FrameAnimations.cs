using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Graphics;

/// <summary>
/// The frame animations of the field's people: the catalog reads their files into animator controllers whose frames
/// are field sprites, cut from the atlas like the standing pictures, so a frame stands on the same feet and is
/// pressed where it is drawn.
/// </summary>
public static class FrameAnimations
{
    private static FieldSpriteLoader? _fallback;

    public static void Register(AssetCatalog catalog) => catalog.RegisterLoader(new FrameAnimationLoader(Frame));

    /// <summary>The field sprite of a frame key; none when it has no picture, so the animation fails to load clearly.</summary>
    public static Sprite? Frame(string key)
    {
        var sprites = Contexts.sharedInstance.game is { hasLevelView: true } game && game.levelView.LevelViewController is { } level
            ? level.Sprites
            : _fallback ??= new FieldSpriteLoader(Path.Combine(ContentResources.Root, "sprites"));
        var sprite = sprites.Load(key, "Character");
        return sprite.Name == FieldSpriteLoader.PlaceholderName ? null : sprite;
    }
}
