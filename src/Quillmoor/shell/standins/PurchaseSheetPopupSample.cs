using Quillmoor.Platform.Store;

/// <summary>The preview's purchase sheet: a pack of gems at its price.</summary>
public sealed class PurchaseSheetPopupSample : PreviewSample<PurchaseSheetPopup>
{
    protected override void Fill(PurchaseSheetPopup view, UiServices services) =>
        view.Init(new StoreProduct(new StoreProductDefinition("com.quillmoor.gems.100", StoreProductType.Consumable),
            new StoreProductMetadata("1.99 USD", 1.99m, "USD", "100 gems", "100 gems"), true), _ => { });
}
