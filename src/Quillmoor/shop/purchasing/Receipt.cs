/// <summary>The store-neutral receipt envelope of a purchase.</summary>
public class Receipt
{
    /// <summary>
    /// Field initialisers run before this empty body, so a receipt made this way holds empty
    /// strings, not nulls.
    /// </summary>
    public Receipt()
    {
    }

    public Receipt(string store, string transactionID, string payload)
    {
        Store = store;
        TransactionID = transactionID;
        Payload = payload;
    }

    public string Store = "";
    public string TransactionID = "";
    public string Payload = "";
}
