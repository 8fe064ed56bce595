/*
 * Gets a purchase signed by calling a backend function. SignAsync sends the product, order and
 * time as compact JSON, then reads the signed data and its signature from the function's JSON
 * result. Failures the backend reports come back as null, not as an exception.
 */
using Newtonsoft.Json.Linq;
using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Platform.Store;

namespace QMR.Services;

/// <summary>The store's server: the backend function that signs the purchase data of a completed purchase.</summary>
public sealed class BackendReceiptSigner(IGameBackend backend) : IReceiptSigner
{
    public const string SignFunction = "signStoreReceipt";

    public async Task<SignedPurchaseData?> SignAsync(string productId, string orderId, long purchaseTimeMilliseconds)
    {
        var parameter = new JObject { ["productId"] = productId, ["orderId"] = orderId, ["purchaseTime"] = purchaseTimeMilliseconds };
        var result = await backend.ExecuteFunctionAsync(SignFunction, parameter.ToString(Newtonsoft.Json.Formatting.None)).ConfigureAwait(false);
        // A call can succeed while the function itself reports an error or returns nothing, so all
        // three are checked.
        if (!result.IsSuccess || result.Value.Error is not null || result.Value.ResultJson is not { } json)
        {
            Log.Error($"The receipt of {productId} could not be signed: {(result.IsSuccess ? result.Value.Error?.Message : result.Error?.Message)}");
            return null;
        }
        var signed = BackendJson.Parse(json);
        // Both texts must be present; if either is missing the result is null, without a log
        // entry.
        return (string?)signed["json"] is { } data && (string?)signed["signature"] is { } signature ? new SignedPurchaseData(data, signature) : null;
    }
}
