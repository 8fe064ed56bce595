/// <summary>The actions that give experience.</summary>
public enum PlayerActions
{
    /// <summary>
    /// PlayerExperienceConfig keys its rewards by these members, so renumbering can shift stored
    /// rewards.
    /// </summary>
    OpenSector = 0,
    OpenNewFigure = 1,
    AssemblingFigure = 2,
    FeedPet = 3,
    WateringGardenBed = 4,
    PresentGift = 5,
    ResourceSale = 6,
    FinishTravel = 7,
    PlaceFigureOnPedestal = 8,
}
