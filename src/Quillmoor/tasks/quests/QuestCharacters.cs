using Quillmoor.Engine.UI;

/// <summary>The family member who hands out a quest: one of those on the field, shown with their quest face.</summary>
public static class QuestCharacters
{
    /// <summary>Every family member on the field can be drawn, the last one too.</summary>
    public static void Pick(GameContext game, Image character, UiLook? look, Configs? configs)
    {
        var members = game.GetEntities(GameMatcher.CharacterParameters);
        if (members.Length == 0 || look is null)
        {
            return;
        }
        var drawn = members[ExtensionMethods.Random.Range(0, members.Length)];
        var data = drawn.hasEntityData ? drawn.entityData.EntityData : null;
        var faces = configs?.CharacterConfig.characterQuestEmotionsPath;
        // The settings name a member by its entity id; its shown name is the older key.
        var sprite = faces is null ? null : faces.GetValueOrDefault(data?.EntityID ?? string.Empty) ?? faces.GetValueOrDefault(data?.Name ?? string.Empty);
        if (!string.IsNullOrEmpty(sprite))
        {
            character.Sprite = look.Sprite(sprite);
        }
    }
}
