using Microsoft.Xna.Framework;

/// <summary>One travel: what it needs, what it gives and how it looks. Sprites are held as asset keys.</summary>
public class TravelDataConfig
{
    public string? TravelName;
    public string? RequiredClothSet;
    public string? TravelGroup;
    public int RequiredGoldenTicketAmount;
    public int RepeatedTravelNum;
    public string? TravelNameInAlbum;
    public string? TravelSubNameInAlbum;
    public List<RequiredItem> RequiredFigures = new();
    public List<RequiredItem> RewardFigures = new();
    public int RewardedGoldenTicketAmount;
    public RequiredItem? RewardedGardenSeeds;
    public string? RewardedPetID;
    public RequiredItem? RewardedChest;
    public string? FinishTravelHeader;
    public string? TravelIcon;
    public string? FinishTravelDialogueID;
    public Vector2 TravelZoomPoint;
    public Dictionary<ConsumablePanel, AlternativeTravelIcons> AlternativeTravelIcons = new();
    public Dictionary<ConsumableType, string> AlternativeLockIcons = new();

    /// <summary>Set while the game runs.</summary>
    public TravelState TravelState;
}
