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

    /// <summary>
    /// The icon of a character of <paramref name="world"/>, found by the name its definition there gives it; a world
    /// without definitions (or none) asks the shared one.
    /// </summary>
    public static Task<Sprite?> Icon(Contexts? world, string? characterId)
    {
        if (world?.game.GetAllEntityData() is not { } definitions)
        {
            return ContextExtensions.GetCharacterIcon(characterId);
        }
        var definition = characterId is not null ? definitions.GetValueOrDefault(characterId) : null;
        return ContextExtensions.LoadSpriteFromAddressables(ContextExtensions.CharacterIconKeyOf(definition));
    }

    /// <summary>The character's icon, or none when it did not load, a later request was made or the view is gone.</summary>
    public async Task<Sprite?> Load(string? characterId, Contexts? world = null)
    {
        var load = ++_loads;
        var sprite = await Icon(world, characterId).ConfigureAwait(true);
        return sprite is null || load != _loads || _owner.SceneObject.IsDestroyed ? null : sprite;
    }
}
