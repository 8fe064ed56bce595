/// <summary>The sale parameters of a figure.</summary>
public class SalableData
{
    public int Price;
    public bool IsAutoSale;
}
