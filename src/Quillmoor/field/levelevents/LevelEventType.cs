/// <summary>The level events that views react to without knowing each other.</summary>
public enum LevelEventType
{
    placeOnPedestal = 0,
    BuyGift = 1,
    onClickGameObj = 2,
    OpenSector = 3,
}
