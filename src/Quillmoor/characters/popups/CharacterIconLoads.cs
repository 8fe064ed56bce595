using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

/// <summary>
/// The icon loads of one character picture: only the latest request may set it, so a card or badge refilled for
/// another character never shows the first one's icon when that arrives late.
/// </summary>
public sealed class CharacterIconLoads
{
    private readonly Component _owner;
    private int _loads;

    /// <param name="owner">The view the picture belongs to; once it is destroyed no load sets anything.</param>
    public CharacterIconLoads(Component owner) => _owner = owner;

    /// <summary>The character's icon, or none when it did not load, a later request was made or the view is gone.</summary>
    /// <param name="game">The world whose definitions name the character.</param>
    public async Task<Sprite?> Load(GameContext? game, string? characterId)
    {
        var load = ++_loads;
        var sprite = await ContextExtensions.GetCharacterIcon(game, characterId).ConfigureAwait(true);
        return sprite is null || load != _loads || _owner.SceneObject.IsDestroyed ? null : sprite;
    }
}
