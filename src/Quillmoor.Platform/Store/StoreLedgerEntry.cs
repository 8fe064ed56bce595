namespace Quillmoor.Platform.Store;

/// <summary>One transaction the store keeps: open until the game confirms it.</summary>
public sealed class StoreLedgerEntry
{
    public string TransactionId { get; set; } = "";

    public string ProductId { get; set; } = "";

    public string Receipt { get; set; } = "";

    public bool Confirmed { get; set; }

    public DateTime PurchasedAt { get; set; }
}
