namespace QMR.DataManagement;

/// <summary>The saved copy of a rolled lot; a figure-template lot keeps its template, so a restart draws from it again.</summary>
public class DataLot
{
    public int _quantity = 1;
    public LotType lotType;
    public string? _figureId;
    public ConsumableType _consumableType;
    public string? _sprite;
    public FigureData? _includeFigures;
}
