/// <summary>The store's purchase data.</summary>
public class JsonData
{
    /// <summary>
    /// Keys the granted transaction when the receipt check returns no order id.
    /// </summary>
    public string? orderId;
    public string? packageName;
    public string? productId;
    public long purchaseTime;
    public int purchaseState;
    public string? purchaseToken;
}
