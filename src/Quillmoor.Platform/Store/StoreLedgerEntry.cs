namespace Quillmoor.Platform.Store;

/// <summary>One transaction the store keeps: open until the game confirms it.</summary>
public sealed class StoreLedgerEntry
{
    public string TransactionId { get; set; } = "";

    public string ProductId { get; set; } = "";

    public string Receipt { get; set; } = "";

    public bool Confirmed { get; set; }

    /// <summary>The game could not grant it: the player's money was given back and it is never delivered again.</summary>
    public bool Refunded { get; set; }

    /// <summary>Neither confirmed nor refunded: delivered again at the next initialisation.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public bool Open => !Confirmed && !Refunded;

    public DateTime PurchasedAt { get; set; }
}
