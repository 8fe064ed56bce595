using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillmoor.Backend.Embedded;
using Quillmoor.Backend.Remote;
using Quillmoor.Backend.Server.Postgres;

namespace Quillmoor.Backend.Server;

/// <summary>
/// The game backend served over HTTP: the same store, server functions and checks as the in-process backend,
/// shared by every game that reaches it. Each call carries its install's id and secret; the server answers it
/// through that install's own signed-in connection, so a player reads and changes only what the backend lets
/// that player. It answers on the loopback address unless told otherwise, and it never logs a credential. Its store is
/// a SQLite file of its own, or a PostgreSQL database that several servers share: the sessions and the social profiles
/// are kept there too, so any of them answers any game.
/// </summary>
public sealed class BackendServer : IAsyncDisposable
{
    private const long MaxBodyBytes = 16 * 1024 * 1024;

    private readonly WebApplication _app;
    private readonly EmbeddedBackend _backend;
    private readonly ServerSessions _sessions;
    private readonly SocialDirectory _social = new();
    private readonly ProfilePictures _pictures = new();

    private BackendServer(BackendServerOptions options)
    {
        var backendOptions = new EmbeddedBackendOptions(options.DataFolder)
        {
            InitialTitleData = options.InitialTitleData,
            SocialTokens = _social,
            Clock = options.Clock,
        };
        _backend = options.Postgres is { } database
            ? new EmbeddedBackend(backendOptions, seed => new PostgresStore(database, seed))
            : new EmbeddedBackend(backendOptions);
        _social.Backend = _backend;
        _sessions = new ServerSessions(_backend);
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ApplicationName = typeof(BackendServer).Assembly.GetName().Name });
        // Warnings and worse only: request lines, with their headers, are never written.
        builder.Logging.ClearProviders().AddSimpleConsole().SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
            kestrel.Listen(options.ListenAddress, options.Port);
        });
        _app = builder.Build();
        _app.MapPost(RemoteProtocol.CallPath + "{**call}", AnswerAsync);
        _app.MapGet("/" + ProfilePictures.Folder + "{file}", AnswerPicture);
    }

    /// <summary>The address the server answers at.</summary>
    public Uri Address { get; private set; } = null!;

    /// <summary>The backend behind the server, for its operator tools.</summary>
    public EmbeddedBackend Backend => _backend;

    /// <summary>Where an unreadable store file was moved when the server opened, or none.</summary>
    public string? KeptAsideStore => _backend.KeptAsideStore;

    /// <summary>Why the store cannot be reached now, or none; it never holds a password.</summary>
    public string? StoreProblem => _backend.StoreProblem;

    /// <summary>Starts a server; it answers once this returns.</summary>
    public static async Task<BackendServer> StartAsync(BackendServerOptions options)
    {
        var server = new BackendServer(options);
        await server._app.StartAsync().ConfigureAwait(false);
        var bound = server._app.Services.GetService(typeof(IServer)) is IServer { } s
            ? s.Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            : null;
        server.Address = new Uri((bound ?? $"http://{options.ListenAddress}:{options.Port}").Replace("[::]", "localhost").TrimEnd('/') + "/");
        return server;
    }

    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        _backend.Dispose();
    }

    private async Task AnswerAsync(HttpContext context, string call)
    {
        var (status, answer) = await RunAsync(context, call).ConfigureAwait(false);
        context.Response.StatusCode = (int)status;
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(JsonConvert.SerializeObject(answer, RemoteProtocol.Json)).ConfigureAwait(false);
    }

    // A registered profile's picture, for any game to show; the pictures are public, as on the social network.
    private async Task<IResult> AnswerPicture(HttpContext context, string file)
    {
        const string extension = ".png";
        if (!file.EndsWith(extension, StringComparison.Ordinal)
            || await _social.FindAsync(file[..^extension.Length]).ConfigureAwait(false) is not { } profile)
        {
            return Results.NotFound();
        }
        context.Response.Headers.XContentTypeOptions = "nosniff";
        return Results.Bytes(_pictures.Of(profile.SocialId), "image/png");
    }

    private async Task<(HttpStatusCode, RemoteAnswer)> RunAsync(HttpContext context, string call)
    {
        if (RemoteProtocol.ReadAuthorization(context.Request.Headers.Authorization) is not var (installId, secret))
        {
            return (HttpStatusCode.Unauthorized, RemoteAnswer.Fail(BackendErrorCode.NotAuthenticated,
                "Every call needs the install's id and secret."));
        }

        JObject arguments;
        try
        {
            using var reader = new JsonTextReader(new StreamReader(context.Request.Body))
            {
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Decimal,
                MaxDepth = 64,
            };
            arguments = await JObject.LoadAsync(reader, context.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is JsonException or IOException or BadHttpRequestException)
        {
            return (HttpStatusCode.BadRequest, RemoteAnswer.Fail(BackendErrorCode.InvalidRequest, "The call's arguments are not a JSON object."));
        }
        var args = new CallArguments(arguments);

        try
        {
            switch (call)
            {
                case RemoteProtocol.LoginWithInstallId:
                    return (HttpStatusCode.OK, await SignInWithInstallAsync(installId, secret, args.Optional<bool>("createAccount")).ConfigureAwait(false));
                case RemoteProtocol.LoginWithSocialToken:
                    return await SignInWithSocialAsync(installId, secret, args).ConfigureAwait(false);
                case RemoteProtocol.SocialRegister:
                    return (HttpStatusCode.OK, await RegisterAsync(installId, secret, args).ConfigureAwait(false));
            }
        }
        catch (ArgumentException e)
        {
            return (HttpStatusCode.BadRequest, RemoteAnswer.Fail(BackendErrorCode.InvalidRequest, e.Message));
        }

        var (client, check) = _sessions.ClientFor(installId, secret);
        if (BackendCalls.Exists(call))
        {
            // The session is found in the call's own transaction: one trip to the store, not two.
            var answer = await BackendCalls.RunAsync(call, client, arguments).ConfigureAwait(false);
            return (check.Refusal is { } refused ? StatusOf(refused) : HttpStatusCode.OK, answer);
        }
        var (player, refusal) = await _sessions.FindAsync(installId, secret).ConfigureAwait(false);
        if (player is null) return (StatusOf(refusal!), new RemoteAnswer { Error = RemoteError.Of(refusal!) });
        return call switch
        {
            RemoteProtocol.SocialPeople => (HttpStatusCode.OK, await PeopleAsync(installId).ConfigureAwait(false)),
            RemoteProtocol.SocialFindPlayers => (HttpStatusCode.OK, await FindPlayersAsync(client, args).ConfigureAwait(false)),
            _ => (HttpStatusCode.NotFound, RemoteAnswer.Fail(BackendErrorCode.InvalidRequest, $"No call \"{call}\".")),
        };
    }

    private async Task<RemoteAnswer> SignInWithInstallAsync(string installId, string secret, bool createAccount)
    {
        // The backend checks the secret against the one the install id was created with.
        var client = _backend.Connect();
        var result = await client.LoginWithInstallIdAsync(installId, secret, createAccount).ConfigureAwait(false);
        return await KeepSessionAsync(installId, secret, result).ConfigureAwait(false);
    }

    // A sign-in is answered as done only once its session is stored, so the next call, on any server, finds it.
    private async Task<RemoteAnswer> KeepSessionAsync(string installId, string secret, BackendResult<LoginResult> result)
    {
        if (!result.IsSuccess) return RemoteAnswer.Of(result);
        var error = await _sessions.PutAsync(installId, result.Value.PlayerId, secret).ConfigureAwait(false);
        return error is null ? RemoteAnswer.Of(result) : new RemoteAnswer { Error = RemoteError.Of(error) };
    }

    // A refused credential is the caller's; a store that cannot answer now is the server's.
    private static HttpStatusCode StatusOf(BackendError refusal) =>
        refusal.Code is BackendErrorCode.NotAuthenticated or BackendErrorCode.InvalidCredentials
            ? HttpStatusCode.Unauthorized
            : HttpStatusCode.ServiceUnavailable;

    private async Task<(HttpStatusCode, RemoteAnswer)> SignInWithSocialAsync(string installId, string secret, CallArguments args)
    {
        var (_, refusal) = await _sessions.FindAsync(installId, secret).ConfigureAwait(false);
        if (refusal is { Code: not BackendErrorCode.NotAuthenticated })
            return (StatusOf(refusal), new RemoteAnswer { Error = RemoteError.Of(refusal) });
        var client = _backend.Connect();
        var result = await client.LoginWithSocialTokenAsync(args.Text("accessToken"), args.Optional<bool>("createAccount")).ConfigureAwait(false);
        return (HttpStatusCode.OK, await KeepSessionAsync(installId, secret, result).ConfigureAwait(false));
    }

    private async Task<RemoteAnswer> RegisterAsync(string installId, string secret, CallArguments args)
    {
        var (_, refusal) = await _sessions.FindAsync(installId, secret).ConfigureAwait(false);
        if (refusal is { Code: not BackendErrorCode.NotAuthenticated }) return new RemoteAnswer { Error = RemoteError.Of(refusal) };
        var error = await _social.RegisterAsync(installId, args.Text("socialId"), args.Text("name"), args.Text("token")).ConfigureAwait(false);
        return error is null ? RemoteAnswer.Of(BackendResult.Ok) : new RemoteAnswer { Error = RemoteError.Of(error) };
    }

    private async Task<RemoteAnswer> PeopleAsync(string installId)
    {
        var others = await _social.OthersAsync(installId).ConfigureAwait(false);
        return others.IsSuccess
            ? RemoteAnswer.Of(BackendResult<List<SocialPerson>>.Success(others.Value.Select(Person).ToList()))
            : RemoteAnswer.Of(others);
    }

    private static SocialPerson Person(SocialDirectory.Registration p) => new(p.SocialId, p.Name, p.PictureUrl);

    private async Task<RemoteAnswer> FindPlayersAsync(IGameBackend client, CallArguments args)
    {
        var ids = args.Required<List<string>>("socialIds");
        var linked = await client.GetPlayerIdsFromSocialIdsAsync(ids).ConfigureAwait(false);
        if (!linked.IsSuccess) return RemoteAnswer.Of(linked);
        var found = await _social.FindAsync(linked.Value.Select(identity => identity.SocialId)).ConfigureAwait(false);
        return found.IsSuccess
            ? RemoteAnswer.Of(BackendResult<List<SocialPerson>>.Success(found.Value.Select(Person).ToList()))
            : RemoteAnswer.Of(found);
    }
}
