/// <summary>A reward lot: a figure or a currency, with its quantity.</summary>
public class DataLot
{
    public LotType lotType;
    public string? _figureId;
    public int _quantity = 1;
    public ConsumableType _consumableType;

    /// <summary>The picture of a currency lot.</summary>
    public string? _sprite;

    /// <summary>The template of a figure-template lot, kept so that a restart draws from it again.</summary>
    public FigureData? _includeFigures;
}
