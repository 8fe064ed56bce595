using Quillmoor.Backend;
using Quillmoor.Backend.Remote;
using Quillmoor.Platform;
using Quillmoor.Platform.Social;

namespace QMR.Services;

/// <summary>
/// The social network's meeting place on the backend server: this game publishes its profile and token there, so the
/// server checks social sign-ins, and finds the other games that reach the same server. The profile pictures the
/// server names are addresses of its own picture folder, made whole against <paramref name="server"/>; any other
/// address is dropped.
/// </summary>
public sealed class ServerSocialHub(RemoteCaller caller, Uri server) : ISocialNetworkHub
{
    public async Task<PlatformResult> PublishAsync(SocialProfile profile, string accessToken)
    {
        var answer = await caller.PostAsync(RemoteProtocol.SocialRegister,
            new { socialId = profile.Id, name = profile.Name, pictureUrl = profile.PictureUrl, token = accessToken }).ConfigureAwait(false);
        return answer.Error is { } error ? PlatformResult.Fail(Failure(error.ToError())) : PlatformResult.Ok;
    }

    public async Task<PlatformResult<IReadOnlyList<string>>> OthersAsync()
    {
        var answer = RemoteCaller.ResultOf<List<SocialPerson>>(await caller.PostAsync(RemoteProtocol.SocialPeople, null).ConfigureAwait(false));
        return answer.IsSuccess
            ? PlatformResult<IReadOnlyList<string>>.Success(answer.Value.Select(p => p.SocialId).ToList())
            : PlatformResult<IReadOnlyList<string>>.Fail(Failure(answer.Error!));
    }

    public async Task<PlatformResult<IReadOnlyList<SocialPlayer>>> FindPlayersAsync(IReadOnlyList<string> socialIds)
    {
        var answer = RemoteCaller.ResultOf<List<SocialPerson>>(
            await caller.PostAsync(RemoteProtocol.SocialFindPlayers, new { socialIds }).ConfigureAwait(false));
        return answer.IsSuccess
            ? PlatformResult<IReadOnlyList<SocialPlayer>>.Success(answer.Value.Select(p => new SocialPlayer(p.SocialId, p.Name, PictureAddress(p.PictureUrl))).ToList())
            : PlatformResult<IReadOnlyList<SocialPlayer>>.Fail(Failure(answer.Error!));
    }

    private string PictureAddress(string named)
    {
        var folder = new Uri(server, RemoteProtocol.PicturesPath);
        return Uri.TryCreate(server, named, out var address) && address.AbsoluteUri.StartsWith(folder.AbsoluteUri, StringComparison.Ordinal)
            ? address.AbsoluteUri
            : "";
    }

    private static PlatformError Failure(BackendError error) => new(error.Code switch
    {
        BackendErrorCode.ConnectionError => PlatformErrorCode.ConnectionError,
        BackendErrorCode.RequestTimeout => PlatformErrorCode.RequestTimeout,
        BackendErrorCode.NotAuthenticated => PlatformErrorCode.NotLoggedIn,
        BackendErrorCode.NotAllowed => PlatformErrorCode.PermissionDenied,
        BackendErrorCode.InvalidRequest => PlatformErrorCode.InvalidRequest,
        _ => PlatformErrorCode.InternalError,
    }, "The backend server's social directory: " + error.Message);
}
