using Quillmoor.Backend;
using Quillmoor.Backend.Remote;
using Quillmoor.Platform;
using Quillmoor.Platform.Social;

namespace QMR.Services;

/// <summary>
/// The social network's meeting place on the backend server: this game publishes its profile and token there, so the
/// server checks social sign-ins, and finds the other games that reach the same server.
/// </summary>
public sealed class ServerSocialHub(RemoteCaller caller) : ISocialNetworkHub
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
            ? PlatformResult<IReadOnlyList<SocialPlayer>>.Success(answer.Value.Select(p => new SocialPlayer(p.SocialId, p.Name, p.PictureUrl)).ToList())
            : PlatformResult<IReadOnlyList<SocialPlayer>>.Fail(Failure(answer.Error!));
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
