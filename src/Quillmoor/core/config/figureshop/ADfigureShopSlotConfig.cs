using QMR.DataManagement;

/// <summary>The figure shop's ad slot: from which level it shows, on which tab, and which lots it never offers.</summary>
public class ADfigureShopSlotConfig
{
    public int _lvlToUnlock = 2;
    public FigureShopType _figureShopType = FigureShopType.Special;
    public List<string> _lotNameException = new();
}
