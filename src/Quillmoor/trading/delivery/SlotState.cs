/// <summary>What an order slot shows: free, holding a box, for sale, or opened by a player level.</summary>
public enum SlotState
{
    Empty = 0,
    Filled = 1,
    ForSale = 2,
    Level = 3,
}
