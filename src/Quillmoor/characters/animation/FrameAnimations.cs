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
    // The shipped sprite folder's pictures, decoded once for the process and keyed by path: the same files for every
    // game, so a test or a second game sharing them sees only what the first decoded of the shipped content.
    private static FieldSpriteLoader? _fallback;

    /// <param name="game">The running world, whose level cuts the frames; none before the run has one.</param>
    public static void Register(AssetCatalog catalog, Func<GameContext?> game) =>
        catalog.RegisterLoader(new FrameAnimationLoader(key => Frame(game(), key)));

    /// <summary>The field sprite of a frame key; none when it has no picture, so the animation fails to load clearly.</summary>
    public static Sprite? Frame(GameContext? game, string key)
    {
        var sprites = game?.FieldLevel() is { } level
            ? level.Sprites
            : _fallback ??= new FieldSpriteLoader(Path.Combine(ContentResources.Root, "sprites"));
        var sprite = sprites.Load(key, "Character");
        return sprite.Name == FieldSpriteLoader.PlaceholderName ? null : sprite;
    }
}
