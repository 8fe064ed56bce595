/// <summary>An item id with an amount.</summary>
public class RequiredItem
{
    public string? ItemID;
    public int Amount;
}
