namespace Quillmoor.Platform.Store;

/// <summary>The game's answer to a delivered purchase: done with it, or keep it open until it is confirmed.</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}
