using Quillmoor.Engine.Scene;

/// <summary>The energy shop that a shortage of energy on the field opens: the currency shop in a popup of its own.</summary>
public sealed class EnergyShopPopup : CurrencyShopPopup
{
    public static new EnergyShopPopup Build(UiLook look, Transform parent) => Build<EnergyShopPopup>(look, parent);
}
