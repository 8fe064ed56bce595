using Quillmoor.Platform.Store;

/// <summary>Shows the store's purchase sheet in the game's window, above every popup.</summary>
public sealed class PurchaseSheetPresenter(MenuNavigationController navigator) : IPurchaseSheet
{
    public void Present(StoreProduct product, Action<bool> confirmed)
    {
        navigator.ShowPopup<PurchaseSheetPopup>(blockCameraInput: true, putOnFrontOfLoad: true, order: 1).Init(product, confirmed);
    }
}
