/*
 * Runs the signStoreReceipt and verifyStoreReceipt functions as a signed-in player. Sign returns
 * the receipt as JSON text with its signature, and Verify sends both back with the product to be
 * granted. A refused receipt is still a successful call: the answer carries valid as false and a
 * reason, so the tests read those fields and not an error code.
 */
using Newtonsoft.Json.Linq;
using static Quillmoor.Backend.Tests.BackendFixture;

namespace Quillmoor.Backend.Tests;

/// <summary>Store receipts: signed with the store's own key, verified only untouched, for the caller and for the product granted.</summary>
public sealed class ReceiptFunctionTests : IDisposable
{
    private const string Gems = "com.quillmoor.gems.100";
    private readonly BackendFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Buys as the given player, whose id ends up in the receipt as accountId. The JSON is returned
    /// as the exact string received, because the signature only matches that unchanged text.
    /// </summary>
    private static async Task<(string Json, string Signature)> Sign(Player player, string product, string order = "LS.1")
    {
        var signed = JObject.Parse(Ran(await player.Call("signStoreReceipt", new { productId = product, orderId = order, purchaseTime = 1700000000000L }))
            .ResultJson!);
        return ((string)signed["json"]!, (string)signed["signature"]!);
    }

    private static async Task<JObject> Verify(Player player, string json, string signature, string product) =>
        JObject.Parse(Ran(await player.Call("verifyStoreReceipt", new { json, signature, productId = product })).ResultJson!);

    [Fact]
    public async Task ASignedReceiptVerifiesForItsBuyerAndProductWithItsOrderId()
    {
        var player = await _fixture.NewPlayerAsync();
        var (json, signature) = await Sign(player, Gems, "LS.42");

        var answer = await Verify(player, json, signature, Gems);

        Assert.True((bool)answer["valid"]!, (string?)answer["reason"]);
        Assert.Equal("LS.42", (string?)answer["orderId"]);
        Assert.Equal(player.Id, (string?)JObject.Parse(json)["accountId"]);
    }

    /// <summary>
    /// Pairs each forgery, named as in the switch of the test below, with a part of the reason it
    /// must produce. A new row needs its own case there, or the receipt would stay genuine and
    /// verify.
    /// </summary>
    public static TheoryData<string, string> Forgeries => new()
    {
        { "another product", "receipt is for another product" },
        { "changed data", "signature does not match" },
        { "changed signature", "signature does not match" },
        { "no signature", "signature does not read" },
        { "another buyer", "another account" },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task AReceiptThatWasChangedOrIsUsedByAnotherIsRefusedWithItsReason(string forgery, string reason)
    {
        var player = await _fixture.NewPlayerAsync();
        var other = await _fixture.NewPlayerAsync();
        var (json, signature) = await Sign(player, Gems);
        // Starts from the honest check, the buyer asking for the product bought, so each case
        // spoils only what it names.
        var (checker, product) = (player, Gems);
        switch (forgery)
        {
            case "another product":
                product = "com.quillmoor.gems.1500";
                break;
            // The product asked for changes along with the receipt, so the two agree and only the
            // signature can give the change away.
            case "changed data":
                json = json.Replace(Gems, "com.quillmoor.gems.1500", StringComparison.Ordinal);
                product = "com.quillmoor.gems.1500";
                break;
            // This is readable base64 that doesn't fit the receipt, unlike the next case, whose
            // text can't be decoded at all.
            case "changed signature":
                signature = Convert.ToBase64String(new byte[32]);
                break;
            case "no signature":
                signature = "not base64!";
                break;
            // Receipt, signature and product all stay genuine; only the account calling differs
            // from the accountId inside.
            case "another buyer":
                checker = other;
                break;
        }

        var answer = await Verify(checker, json, signature, product);

        Assert.False((bool)answer["valid"]!);
        Assert.Contains(reason, (string?)answer["reason"], StringComparison.Ordinal);
    }

    [Fact]
    public async Task TheSigningKeyIsKeptInTheStoreAndOutlivesARestartWithoutEverBeingAnswered()
    {
        var player = await _fixture.NewPlayerAsync();
        var (json, signature) = await Sign(player, Gems);
        Assert.DoesNotContain("secret", json, StringComparison.OrdinalIgnoreCase);
        // The first backend is closed before the store is opened again, so whatever the second one
        // knows must come from what was kept.
        _fixture.Backend.Dispose();
        using var again = _fixture.OpenAgain();
        var client = again.Connect();
        // With createAccount false the sign-in fails if the account didn't survive, rather than
        // quietly making a new one.
        Ok(await client.LoginWithInstallIdAsync(player.InstallId, player.Secret, createAccount: false));

        // The receipt was signed before the restart, so it verifies only if the reopened backend
        // uses the same key. The copied player keeps its id and secret and swaps in the new
        // client.
        var answer = await Verify(player with { Client = client }, json, signature, Gems);

        Assert.True((bool)answer["valid"]!, (string?)answer["reason"]);
    }
}
