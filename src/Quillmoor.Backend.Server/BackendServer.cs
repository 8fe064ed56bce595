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

namespace Quillmoor.Backend.Server;

/// <summary>
/// The game backend served over HTTP: the same store, server functions and checks as the in-process backend,
/// shared by every game that reaches it. Each call carries its install's id and secret; the server answers it
/// through that install's own signed-in connection, so a player reads and changes only what the backend lets
/// that player. It answers on the loopback address unless told otherwise, and it never logs a credential.
/// </summary>
public sealed class BackendServer : IAsyncDisposable
{
    private const long MaxBodyBytes = 16 * 1024 * 1024;

    private readonly WebApplication _app;
    private readonly EmbeddedBackend _backend;
    private readonly ServerSessions _sessions = new();
    private readonly SocialDirectory _social = new();
    private readonly ProfilePictures _pictures = new();

    private BackendServer(BackendServerOptions options)
    {
        _backend = new EmbeddedBackend(new EmbeddedBackendOptions(options.DataFolder)
        {
            InitialTitleData = options.InitialTitleData,
            SocialTokens = _social,
            Clock = options.Clock,
        });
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
    private IResult AnswerPicture(HttpContext context, string file)
    {
        const string extension = ".png";
        if (!file.EndsWith(extension, StringComparison.Ordinal) || _social.Find(file[..^extension.Length]) is not { } profile)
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
                    return (HttpStatusCode.OK, Register(installId, secret, args));
            }
        }
        catch (ArgumentException e)
        {
            return (HttpStatusCode.BadRequest, RemoteAnswer.Fail(BackendErrorCode.InvalidRequest, e.Message));
        }

        var (session, refusal) = _sessions.Find(installId, secret);
        if (session is null) return (HttpStatusCode.Unauthorized, new RemoteAnswer { Error = RemoteError.Of(refusal!) });
        return call switch
        {
            RemoteProtocol.SocialPeople => (HttpStatusCode.OK, People(installId)),
            RemoteProtocol.SocialFindPlayers => (HttpStatusCode.OK, await FindPlayersAsync(session, args).ConfigureAwait(false)),
            _ when BackendCalls.Exists(call) => (HttpStatusCode.OK, await BackendCalls.RunAsync(call, session.Client, arguments).ConfigureAwait(false)),
            _ => (HttpStatusCode.NotFound, RemoteAnswer.Fail(BackendErrorCode.InvalidRequest, $"No call \"{call}\".")),
        };
    }

    private async Task<RemoteAnswer> SignInWithInstallAsync(string installId, string secret, bool createAccount)
    {
        // The backend checks the secret against the one the install id was created with.
        var client = _backend.Connect();
        var result = await client.LoginWithInstallIdAsync(installId, secret, createAccount).ConfigureAwait(false);
        if (result.IsSuccess) _sessions.Put(installId, new ServerSession(client, new InstallSecret(secret)));
        return RemoteAnswer.Of(result);
    }

    private async Task<(HttpStatusCode, RemoteAnswer)> SignInWithSocialAsync(string installId, string secret, CallArguments args)
    {
        var (existing, refusal) = _sessions.Find(installId, secret);
        if (refusal?.Code == BackendErrorCode.InvalidCredentials)
            return (HttpStatusCode.Unauthorized, new RemoteAnswer { Error = RemoteError.Of(refusal) });
        var client = existing?.Client ?? _backend.Connect();
        var result = await client.LoginWithSocialTokenAsync(args.Text("accessToken"), args.Optional<bool>("createAccount")).ConfigureAwait(false);
        if (result.IsSuccess) _sessions.Put(installId, new ServerSession(client, existing?.Secret ?? new InstallSecret(secret)));
        return (HttpStatusCode.OK, RemoteAnswer.Of(result));
    }

    private RemoteAnswer Register(string installId, string secret, CallArguments args)
    {
        var (_, refusal) = _sessions.Find(installId, secret);
        if (refusal?.Code == BackendErrorCode.InvalidCredentials) return new RemoteAnswer { Error = RemoteError.Of(refusal) };
        var error = _social.Register(installId, args.Text("socialId"), args.Text("name"), args.Text("token"));
        return error is null ? RemoteAnswer.Of(BackendResult.Ok) : new RemoteAnswer { Error = RemoteError.Of(error) };
    }

    private RemoteAnswer People(string installId) => RemoteAnswer.Of(BackendResult<List<SocialPerson>>.Success(
        _social.Others(installId).Select(p => new SocialPerson(p.SocialId, p.Name, p.PictureUrl)).ToList()));

    private async Task<RemoteAnswer> FindPlayersAsync(ServerSession session, CallArguments args)
    {
        var ids = args.Required<List<string>>("socialIds");
        var linked = await session.Client.GetPlayerIdsFromSocialIdsAsync(ids).ConfigureAwait(false);
        if (!linked.IsSuccess) return RemoteAnswer.Of(linked);
        return RemoteAnswer.Of(BackendResult<List<SocialPerson>>.Success(linked.Value
            .Select(identity => _social.Find(identity.SocialId))
            .OfType<SocialDirectory.Registration>()
            .Select(p => new SocialPerson(p.SocialId, p.Name, p.PictureUrl)).ToList()));
    }
}
