using Newtonsoft.Json;
using QMR.DataManagement;

/// <summary>One entry a figure-shop tab draws its lots from: its weight, the level from which it is drawn and the purchases a drawn lot allows.</summary>
public abstract class ItemSlot
{
    public int _purchaseLimit;
    public int _probabilityWeight;
    public int _lvlToUnlock;
    public bool _actualization;

    [JsonIgnore] public int PurchaseLimit => _purchaseLimit;
    [JsonIgnore] public int ProbabilityWeight => _probabilityWeight;
    [JsonIgnore] public int LvlToUnlock => _lvlToUnlock;
    [JsonIgnore] public bool Actualization => _actualization;

    /// <summary>The lot this slot offers now; none when it has nothing to offer.</summary>
    public abstract FigureItemBlueprint? GetFigureItem(IFigureShopSource source);
}
