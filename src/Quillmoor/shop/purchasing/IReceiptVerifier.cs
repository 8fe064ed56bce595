/// <summary>Has a receipt verified by the backend before anything is granted.</summary>
public interface IReceiptVerifier
{
    Task<ReceiptCheck> VerifyAsync(string productId, GooglePurchase? receipt);
}
