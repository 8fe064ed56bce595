/*
 * Turns a parsed receipt into a verdict by sending its purchase text and signature to a backend
 * function. The verdict's kind matters to IAPController: an invalid check that counts as answered
 * is refunded, while an unanswered one stays open in the store.
 */
using Newtonsoft.Json.Linq;
using Quillmoor.Backend;

/// <summary>The backend function that checks a receipt's signature, owner and product.</summary>
public sealed class BackendReceiptVerifier(Func<IGameBackend?> backend) : IReceiptVerifier
{
    public const string VerifyFunction = "verifyStoreReceipt";

    public async Task<ReceiptCheck> VerifyAsync(string productId, GooglePurchase? receipt)
    {
        if (receipt?.PayloadData is not { } payload)
        {
            return ReceiptCheck.Rejected("the receipt does not read");
        }
        if (backend() is not { } client)
        {
            return ReceiptCheck.Refused("there is no backend to verify it");
        }
        var parameter = new JObject { ["productId"] = productId, ["json"] = payload.json, ["signature"] = payload.signature };
        var result = await client.ExecuteFunctionAsync(VerifyFunction, parameter.ToString(Newtonsoft.Json.Formatting.None));
        // A failed call, an error from the function and an empty result all end here, without a
        // verdict from the backend.
        if (!result.IsSuccess || result.Value.Error is not null || result.Value.ResultJson is not { } json)
        {
            return ReceiptCheck.Refused("the backend could not verify it: " + (result.IsSuccess ? result.Value.Error?.Message : result.Error?.Message));
        }
        var answer = BackendJson.Parse(json);
        // A missing or null "valid" counts as false; a missing "orderId" stays null, so Grant
        // falls back to the receipt's own order id.
        return new ReceiptCheck((bool?)answer["valid"] == true, (string?)answer["reason"] ?? "", (string?)answer["orderId"]);
    }
}
