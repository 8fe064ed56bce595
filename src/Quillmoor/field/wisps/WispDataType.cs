/// <summary>The travel location whose clothes a clothes wisp carries; every other wisp is <see cref="None"/>.</summary>
public enum WispDataType
{
    EgyptClothes = 0,
    HawaiiClothes = 1,
    SwitzerlandClothes = 2,
    None = 3,
}
