using QMR.Services;
using Quillmoor.Backend;
using Quillmoor.Backend.Credentials;
using Quillmoor.Backend.Embedded;

namespace QMR.Tests.Services;

/// <summary>One embedded backend in a temporary folder, and game clients of it, each with its own install.</summary>
internal sealed class OnlineFixture : IDisposable
{
    public OnlineFixture(ISocialTokenVerifier? socialTokens = null, TimeProvider? clock = null)
    {
        Folder = Directory.CreateTempSubdirectory("qmr-online-").FullName;
        var options = new EmbeddedBackendOptions(Path.Combine(Folder, "backend"))
        {
            // A busy machine may take seconds over a call; only the "no answer" switch is meant to time out, and soon.
            RequestTimeout = TimeSpan.FromSeconds(30),
            NoAnswerTimeout = TimeSpan.FromMilliseconds(300),
            Clock = clock ?? TimeProvider.System,
            SocialTokens = socialTokens,
        };
        Backend = new EmbeddedBackend(options);
    }

    public string Folder { get; }

    public EmbeddedBackend Backend { get; }

    public ManualDispatcher MainThread { get; } = new();

    /// <summary>The backend and service calls of the clients that have not answered yet.</summary>
    public CallsInFlight Calls { get; } = new();

    /// <summary>Pumps until everything the clients asked has answered and been handled.</summary>
    public void PumpUntilAnswered() => MainThread.PumpUntilAnswered(Calls);

    /// <summary>A new game client; the same install name signs into the same account.</summary>
    public Client NewClient(string install = "first", bool online = true)
    {
        var dataFolder = Path.Combine(Folder, install);
        Directory.CreateDirectory(dataFolder);
        var credentials = InstallCredentialStore.LoadOrCreate(dataFolder, out _);
        var host = new FakeApiHost();
        var api = new ApiController(Calls.Watch(Backend.Connect()), MainThread, host, new ApiSettings
        {
            InstallId = credentials.InstallId,
            InstallSecret = credentials.Secret,
            DataFolder = dataFolder,
            IsOnline = () => online,
            UploadTurn = TimeSpan.FromMilliseconds(1),
            PendingUploadPause = TimeSpan.FromMilliseconds(10),
        });
        return new Client(api, host, credentials, dataFolder);
    }

    /// <summary>A signed-in game client.</summary>
    public Client SignedIn(string install = "first")
    {
        var client = NewClient(install);
        client.Api.Init();
        MainThread.PumpUntil(() => client.Api.IsSignedIn, "The sign-in did not complete");
        return client;
    }

    /// <summary>Two signed-in players who are confirmed friends.</summary>
    public (Client First, Client Second) Friends()
    {
        var first = SignedIn("first");
        var second = SignedIn("second");
        Call(first, "SendFriendRequest", new FriendRequestParameter(second.Id, first.Id + " wants to be your friend"));
        Call(second, "AcceptFriendRequest", new FriendAnswerParameter(first.Id));
        return (first, second);
    }

    /// <summary>Runs a server function and waits for its answer.</summary>
    public BackendResult<FunctionResult> Call(Client client, string function, object? parameter)
    {
        BackendResult<FunctionResult>? answer = null;
        client.Api.Data.ExecuteCloudScript(function, parameter, reply => answer = reply);
        MainThread.PumpUntil(() => answer is not null, function + " did not answer");
        return answer!;
    }

    public void Dispose()
    {
        Backend.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    internal sealed record Client(ApiController Api, FakeApiHost Host, InstallCredentials Credentials, string DataFolder)
    {
        public string Id => Api.PlayfabID!;
    }
}
