/// <summary>The look of one salesman.</summary>
public class SalesSpriteData
{
    public string? IconPath;
    public string? CharacterPath;

    /// <summary>Sprite asset keys by character emotion.</summary>
    public Dictionary<string, string> CharSprites = new();
    public string? ChestId;
    public CharacterName CharacterName;
}
