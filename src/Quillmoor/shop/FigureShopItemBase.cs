using QMR.DataManagement;

/// <summary>A slot of the figure shop that sells one lot; it reports purchases with itself as the data. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public class FigureShopItemBase
{
    public FigureItemBlueprint? FigureItemBlueprint
    {
        get
        {
            NotYetBuilt.Log("FigureShopItemBase.FigureItemBlueprint");
            return null;
        }
    }
}
