/// <summary>What a regular wisp carries.</summary>
public enum WispType
{
    Decor = 0,
    Clothes = 1,
    TravelItems = 2,
    Seeds = 3,
    Item = 4,
}
