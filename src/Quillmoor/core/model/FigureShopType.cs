namespace QMR.DataManagement;

/// <summary>The tabs of the figure shop.</summary>
public enum FigureShopType
{
    FigureSets = 0,
    Interior = 1,
    Special = 2,
    Travel = 3,
}
