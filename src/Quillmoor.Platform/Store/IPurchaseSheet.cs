namespace Quillmoor.Platform.Store;

/// <summary>The store's own purchase sheet, drawn by the game: it shows a product and its price and says whether the player paid.</summary>
public interface IPurchaseSheet
{
    void Present(StoreProduct product, Action<bool> confirmed);
}
