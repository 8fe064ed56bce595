/// <summary>A lot of the shared lot model: a figure, a figure drawn from a template, or an amount of a currency, with its weight among its neighbours.</summary>
public class Lot
{
    public int _weight;
    public int _quantity = 1;
    public LotType lotType;
    public string? _figureId;
    public bool _isNotActualized;
    public FigureData? _includeFigures;
    public ConsumableType _consumableType;
    public string? _sprite;
}
