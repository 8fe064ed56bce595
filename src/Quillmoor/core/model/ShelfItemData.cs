/// <summary>A figure kept on a shelf.</summary>
public class ShelfItemData
{
    public string? ItemId;
    public string? ItemUniqueID;
}
