/// <summary>Where a figure picked for a sale stands.</summary>
public enum Placement
{
    None = 0,
    IsOnDummy = 1,
    IsOnShelf = 2,
    IsOnDisassembledCallout = 3,
    IsOnChestCallout = 4,
}
