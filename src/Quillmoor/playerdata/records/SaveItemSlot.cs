/*
 * Carries one slot between memory and JSON, where the two-argument constructor rebuilds it and the
 * blueprint may be null.
 */
using Newtonsoft.Json;

namespace QMR.DataManagement;

/// <summary>One slot of a figure-shop tab: its purchase limit and its lot.</summary>
public class SaveItemSlot
{
    private int _purchaseLimit;

    public FigureItemBlueprint? _figureItemBlueprint;

    public SaveItemSlot()
    {
    }

    /// <summary>
    /// Json.NET pairs these parameters by name, ignoring case, with PurchaseLimit and
    /// FigureItemBlueprint, so rename them together.
    /// </summary>
    [JsonConstructor]
    public SaveItemSlot(int purchaseLimit, FigureItemBlueprint? figureItemBlueprint)
    {
        _purchaseLimit = purchaseLimit;
        _figureItemBlueprint = figureItemBlueprint;
    }

    public int PurchaseLimit
    {
        get => _purchaseLimit;
        set => _purchaseLimit = value;
    }

    public FigureItemBlueprint? FigureItemBlueprint => _figureItemBlueprint;
}
