/// <summary>One possible result of a merge, a drop or a collection.</summary>
public class MergableData
{
    public int DropRate;
    public string? ItemId;
    public int MinAmount;
    public int MaxAmount;
    public int RandomedAmount;
    public bool LeftItem;
}
