using Quillmoor.Platform.Store;

/// <summary>Shows the store's purchase sheet in the game's window, above every popup.</summary>
public sealed class PurchaseSheetPresenter : IPurchaseSheet
{
    public void Present(StoreProduct product, Action<bool> confirmed)
    {
        if (Controllers.MenuNavigationController is not { } navigator)
        {
            confirmed(false);
            return;
        }
        navigator.ShowPopup<PurchaseSheetPopup>(blockCameraInput: true, putOnFrontOfLoad: true, order: 1).Init(product, confirmed);
    }
}
