using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using Quillmoor.Backend;
using Quillmoor.Backend.Remote;
using Quillmoor.Backend.Server;

namespace QMR.Tests.Shop.Purchasing;

/// <summary>
/// A valid receipt handed over again under a new envelope (a new transaction id around the same signed purchase) is
/// recognised by its signed order id and grants nothing more, on the backend inside the game and on the server.
/// </summary>
public sealed class ReceiptReplayTests
{
    public static TheoryData<string> Backends => new() { "embedded", "server" };

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task A_receipt_replayed_under_a_new_envelope_grants_nothing(string backend)
    {
        var folder = Path.Combine(Path.GetTempPath(), "qmr-replay-" + Guid.NewGuid().ToString("N"));
        BackendServer? server = null;
        using var http = new HttpClient();
        IGameBackend? client = null;
        if (backend == "server")
        {
            server = await BackendServer.StartAsync(new BackendServerOptions { DataFolder = folder, Port = 0 });
            var remote = new RemoteBackendClient(http, new RemoteBackendOptions(server.Address));
            var login = await remote.LoginWithInstallIdAsync(Convert.ToHexString(RandomNumberGenerator.GetBytes(16)),
                Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)), createAccount: true);
            Assert.True(login.IsSuccess, login.Error?.ReportText);
            client = remote;
        }
        try
        {
            using var fixture = new StoreFixture(client);
            fixture.Start();
            var granted = false;
            fixture.Iap.PurchaseGranted += _ => granted = true;
            fixture.Iap.BuyConsumable(StoreFixture.Gems, null);
            fixture.RunUntil(() => granted);
            Assert.Equal(100, fixture.Gemstones);

            // The same signed purchase in a new envelope: a new transaction id for the store and in the receipt.
            var ledger = JArray.Parse(File.ReadAllText(fixture.Store.LedgerPath));
            var replay = (JObject)ledger[0].DeepClone();
            var receipt = JObject.Parse((string)replay["Receipt"]!);
            receipt["TransactionID"] = "LS.replayed";
            replay["Receipt"] = receipt.ToString(Newtonsoft.Json.Formatting.None);
            replay["TransactionId"] = "LS.replayed";
            replay["Confirmed"] = false;
            ledger.Add(replay);
            File.WriteAllText(fixture.Store.LedgerPath, ledger.ToString());

            fixture.Start(fixture.NewStore());
            fixture.RunUntil(() => fixture.Store.Ledger.Any(e => e.TransactionId == "LS.replayed" && !e.Open));

            Assert.Equal(100, fixture.Gemstones);
            Assert.Equal(1, fixture.Stats._realPurchase);
            Assert.Single(fixture.Stats._processedTransactions);
        }
        finally
        {
            if (server is not null)
            {
                await server.DisposeAsync();
            }
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
