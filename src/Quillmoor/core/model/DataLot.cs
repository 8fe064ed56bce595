/// <summary>A reward lot: a figure or a currency, with its quantity.</summary>
public class DataLot
{
    public LotType lotType;
    public string? _figureId;
    public int _quantity;
    public ConsumableType _consumableType;
}
