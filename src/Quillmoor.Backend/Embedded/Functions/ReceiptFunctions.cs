/*
 * Issues and checks signed purchase receipts. Sign writes the purchase as JSON text and returns it
 * with an HMAC-SHA256 signature; Verify computes the signature again over the text it is given
 * and, once the two match, compares account, product, state and package. Both use the one key that
 * Key reads from the store, so a receipt verifies only against a store holding the key that signed
 * it.
 */
using System.Data.Common;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quillmoor.Backend.Embedded.Functions;

/// <summary>
/// Store receipts: the store's server signs the purchase data of a completed purchase with a key that never
/// leaves this store, and the game has a receipt verified before it grants what was bought. A receipt verifies
/// only with an untouched signature, for the caller's own account and for the product the game is granting.
/// </summary>
internal static class ReceiptFunctions
{
    public const string SignFunction = "signStoreReceipt";
    public const string VerifyFunction = "verifyStoreReceipt";
    public const string PackageName = "com.quillmoor.game";

    public static void Register(IDictionary<string, Func<FunctionCall, FunctionResult>> functions)
    {
        functions[SignFunction] = Sign;
        functions[VerifyFunction] = Verify;
    }

    private static FunctionResult Sign(FunctionCall call)
    {
        var productId = call.Text("productId");
        var orderId = call.Text("orderId");
        // The order of these tests matters: a non-empty text from call.Text proves that the
        // parameter is an object, and indexing a plain JSON value by name would throw.
        if (string.IsNullOrEmpty(productId) || string.IsNullOrEmpty(orderId)
            || call.Parameter?["purchaseTime"] is not JValue { Type: JTokenType.Integer } time)
        {
            return call.InvalidArguments("A receipt needs the product id, the order id and the purchase time.");
        }
        var data = new JObject
        {
            ["orderId"] = orderId,
            ["packageName"] = PackageName,
            ["productId"] = productId,
            ["purchaseTime"] = time.Value<long>(),
            ["purchaseState"] = 0,
            ["purchaseToken"] = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant(),
            ["accountId"] = call.CallerId,
        }.ToString(Formatting.None);
        // The signature covers this exact text, so the client must hand it back unchanged. Even a
        // different order of members or an added space gives another signature.
        return call.Return(new JObject { ["json"] = data, ["signature"] = Signature(Key(call.Db), data) });
    }

    /// <summary>
    /// A receipt that fails a check is a normal answer with valid = false and a reason, not a
    /// script error, so callers must read "valid" and not merely the absence of an error.
    /// </summary>
    private static FunctionResult Verify(FunctionCall call)
    {
        var data = call.Text("json");
        var signature = call.Text("signature");
        var expectedProduct = call.Text("productId");
        if (data is null || signature is null || string.IsNullOrEmpty(expectedProduct))
        {
            return call.Return(Answer(false, "the receipt has no signed purchase data"));
        }
        byte[] given;
        try
        {
            given = Convert.FromBase64String(signature);
        }
        catch (FormatException)
        {
            return call.Return(Answer(false, "the signature does not read"));
        }
        // The expected value is 32 bytes long. FixedTimeEquals answers false for any other length,
        // and for equal lengths its time does not depend on where the bytes differ.
        var expected = Convert.FromBase64String(Signature(Key(call.Db), data));
        if (!CryptographicOperations.FixedTimeEquals(given, expected))
        {
            return call.Return(Answer(false, "the signature does not match the purchase data"));
        }
        JObject purchase;
        try
        {
            // The text is parsed only after its signature has matched, so the members read below
            // are ones that Sign wrote.
            purchase = JObject.Parse(data);
        }
        catch (JsonReaderException)
        {
            return call.Return(Answer(false, "the purchase data does not read"));
        }
        if ((string?)purchase["accountId"] != call.CallerId)
        {
            return call.Return(Answer(false, "the purchase was made by another account"));
        }
        if ((string?)purchase["productId"] != expectedProduct)
        {
            return call.Return(Answer(false, "the receipt is for another product"));
        }
        // The casts to nullable types turn a missing member into null, which differs from 0 and
        // from the package name and so ends in a refusal.
        if ((int?)purchase["purchaseState"] != 0 || (string?)purchase["packageName"] != PackageName)
        {
            return call.Return(Answer(false, "the purchase is not completed for this game"));
        }
        var answer = Answer(true, "");
        // The order id comes from the signed data, not from the caller's own parameter.
        answer["orderId"] = purchase["orderId"];
        return call.Return(answer);
    }

    private static JObject Answer(bool valid, string reason) => new() { ["valid"] = valid, ["reason"] = reason };

    private static string Signature(byte[] key, string data) => Convert.ToBase64String(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(data)));

    // The signing key is made once per store, at its first use, and is only ever read here.
    private static byte[] Key(DbConnection db)
    {
        if (db.Scalar("SELECT secret FROM receipt_keys WHERE id = 1") is byte[] key)
        {
            return key;
        }
        // Two servers may both find no key and both insert. The conflict clause keeps the first
        // one, and the second read makes each return the stored key instead of the bytes it has
        // just generated; returning those would sign receipts that nobody could verify.
        db.Exec("INSERT INTO receipt_keys (id, secret) VALUES (1, @s) ON CONFLICT (id) DO NOTHING", ("@s", RandomNumberGenerator.GetBytes(32)));
        return (byte[])db.Scalar("SELECT secret FROM receipt_keys WHERE id = 1")!;
    }
}
