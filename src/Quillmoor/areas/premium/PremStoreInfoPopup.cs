/// <summary>The contents of a currency-shop lot, in the premium-zone list's form.</summary>
public sealed class PremStoreInfoPopup : PremZoneInfoPopup
{
    public static new PremStoreInfoPopup Build(UiLook look, Quillmoor.Engine.Scene.Transform parent) => Build<PremStoreInfoPopup>(look, parent, "In this lot");
}
