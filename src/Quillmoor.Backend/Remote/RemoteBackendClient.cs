using P = Quillmoor.Backend.Remote.RemoteProtocol;

namespace Quillmoor.Backend.Remote;

/// <summary>
/// A client of the backend server, for one install: the same calls and answers as the in-process backend,
/// sent over HTTP. Every call carries the install's id and secret; the server acts for the account the
/// install signed in and checks each call as the in-process backend does. When the server no longer knows
/// the session (it was restarted), the last install sign-in is repeated once and the call sent again.
/// </summary>
public sealed class RemoteBackendClient : IGameBackend
{
    private readonly RemoteCaller _caller;
    private volatile LoginResult? _session;
    private Func<Task<BackendResult<LoginResult>>>? _signInAgain;

    public RemoteBackendClient(HttpClient http, RemoteBackendOptions options) => _caller = new RemoteCaller(http, options);

    public LoginResult? Session => _session;

    /// <summary>
    /// Sends this install's credentials with every call from now on, before any sign-in: a game linked to the social
    /// network signs in with its token first, and the server answers no call without the install's credentials.
    /// </summary>
    public void UseInstall(string installId, string installSecret) => _caller.UseInstall(installId, installSecret);

    // Sign-in and account

    public async Task<BackendResult<LoginResult>> LoginWithInstallIdAsync(string installId, string installSecret,
        bool createAccount)
    {
        _caller.UseInstall(installId, installSecret);
        var result = await SignIn(P.LoginWithInstallId, new { createAccount }).ConfigureAwait(false);
        if (result.IsSuccess) _signInAgain = () => SignIn(P.LoginWithInstallId, new { createAccount = false });
        return result;
    }

#if DEBUG
    public Task<BackendResult<LoginResult>> LoginWithCustomIdAsync(string customId) =>
        // Any account without its secret is a developer's tool of the in-process backend only.
        Task.FromResult(BackendResult<LoginResult>.Fail(BackendErrorCode.NotAllowed,
            "Signing in to another install's account is not offered by the backend server."));
#endif

    public Task<BackendResult<LoginResult>> LoginWithSocialTokenAsync(string accessToken, bool createAccount) =>
        _caller.HasInstall
            ? SignIn(P.LoginWithSocialToken, new { accessToken, createAccount })
            : Task.FromResult(BackendResult<LoginResult>.Fail(BackendErrorCode.NotAuthenticated,
                "The install's credentials go with every call: sign in with the install id first."));

    public Task<BackendResult> LinkSocialAccountAsync(string accessToken) => Call(P.LinkSocialAccount, new { accessToken });

    public Task<BackendResult> UnlinkSocialAccountAsync() => Call(P.UnlinkSocialAccount, null);

    public Task<BackendResult> UnlinkInstallIdAsync(string installId) => Call(P.UnlinkInstallId, new { installId });

    // Server functions

    public Task<BackendResult<FunctionResult>> ExecuteFunctionAsync(string functionName, string? parameterJson,
        FunctionRevision revision = FunctionRevision.Live, bool logEvent = false) =>
        Call<FunctionResult>(P.ExecuteFunction, new { functionName, parameterJson, revision, logEvent });

    // Title data, profiles and user data

    public Task<BackendResult<IReadOnlyDictionary<string, string>>> GetTitleDataAsync(IReadOnlyList<string>? keys = null) =>
        Call<IReadOnlyDictionary<string, string>>(P.GetTitleData, new { keys });

    public Task<BackendResult<PlayerProfile>> GetPlayerProfileAsync(string playerId) =>
        Call<PlayerProfile>(P.GetPlayerProfile, new { playerId });

    public Task<BackendResult> UpdateDisplayNameAsync(string displayName) => Call(P.UpdateDisplayName, new { displayName });

    public Task<BackendResult> UpdateAvatarUrlAsync(string avatarUrl) => Call(P.UpdateAvatarUrl, new { avatarUrl });

    public Task<BackendResult<string>> RegisterPushTokenAsync(string token, string confirmationMessage, bool sendConfirmation) =>
        Call<string>(P.RegisterPushToken, new { token, confirmationMessage, sendConfirmation });

    public Task<BackendResult<IReadOnlyDictionary<string, UserDataRecord>>> GetUserReadOnlyDataAsync(string playerId,
        IReadOnlyList<string>? keys = null) =>
        Call<IReadOnlyDictionary<string, UserDataRecord>>(P.GetUserReadOnlyData, new { playerId, keys });

    // Statistics and leaderboards

    public Task<BackendResult> UpdateStatisticsAsync(IReadOnlyList<StatisticUpdate> updates) =>
        Call(P.UpdateStatistics, new { updates });

    public Task<BackendResult<IReadOnlyList<StatisticValue>>> GetPlayerStatisticsAsync(IReadOnlyList<string>? names = null) =>
        Call<IReadOnlyList<StatisticValue>>(P.GetPlayerStatistics, new { names });

    public Task<BackendResult<Leaderboard>> GetLeaderboardAsync(string statisticName, int startPosition, int maxCount,
        ProfileFields profile = ProfileFields.None) =>
        Call<Leaderboard>(P.GetLeaderboard, new { statisticName, startPosition, maxCount, profile });

    public Task<BackendResult<Leaderboard>> GetFriendLeaderboardAsync(string statisticName, int startPosition, int maxCount,
        ProfileFields profile = ProfileFields.None) =>
        Call<Leaderboard>(P.GetFriendLeaderboard, new { statisticName, startPosition, maxCount, profile });

    public Task<BackendResult<Leaderboard>> GetLeaderboardAroundPlayerAsync(string statisticName, string playerId,
        int maxCount, ProfileFields profile = ProfileFields.None) =>
        Call<Leaderboard>(P.GetLeaderboardAroundPlayer, new { statisticName, playerId, maxCount, profile });

    public Task<BackendResult<Leaderboard>> GetFriendLeaderboardAroundPlayerAsync(string statisticName, string playerId,
        int maxCount, ProfileFields profile = ProfileFields.None) =>
        Call<Leaderboard>(P.GetFriendLeaderboardAroundPlayer, new { statisticName, playerId, maxCount, profile });

    // Friends

    public Task<BackendResult<IReadOnlyList<FriendInfo>>> GetFriendListAsync() =>
        Call<IReadOnlyList<FriendInfo>>(P.GetFriendList, null);

    public Task<BackendResult> SetFriendTagsAsync(string friendPlayerId, IReadOnlyList<string> tags) =>
        Call(P.SetFriendTags, new { friendPlayerId, tags });

    public Task<BackendResult<IReadOnlyList<SocialIdentity>>> GetPlayerIdsFromSocialIdsAsync(IReadOnlyList<string> socialIds) =>
        Call<IReadOnlyList<SocialIdentity>>(P.GetPlayerIdsFromSocialIds, new { socialIds });

    // Player files

    public Task<BackendResult<EntityKey>> GetEntityKeyAsync(string playerId) => Call<EntityKey>(P.GetEntityKey, new { playerId });

    public Task<BackendResult<IReadOnlyDictionary<string, PlayerFileInfo>>> ListFilesAsync(EntityKey? entity = null) =>
        Call<IReadOnlyDictionary<string, PlayerFileInfo>>(P.ListFiles, new { entity });

    public Task<BackendResult<string>> DownloadFileAsync(string downloadUrl) => Call<string>(P.DownloadFile, new { downloadUrl });

    public Task<BackendResult> SetObjectsAsync(IReadOnlyDictionary<string, string> objects) => Call(P.SetObjects, new { objects });

    public Task<BackendResult<IReadOnlyDictionary<string, string>>> GetObjectsAsync() =>
        Call<IReadOnlyDictionary<string, string>>(P.GetObjects, null);

    public Task<BackendResult<IReadOnlyDictionary<string, string>>> DownloadFilesAsync(IReadOnlyList<string> fileNames,
        EntityKey? entity = null) =>
        Call<IReadOnlyDictionary<string, string>>(P.DownloadFiles, new { fileNames, entity });

    public Task<BackendResult<IReadOnlyDictionary<string, string>>> DownloadFilesNewerThanAsync(
        IReadOnlyDictionary<string, DateTime> newerThan) =>
        Call<IReadOnlyDictionary<string, string>>(P.DownloadFilesNewerThan,
            new { newerThan = newerThan.ToDictionary(n => n.Key, n => n.Value.Kind == DateTimeKind.Local ? n.Value.ToUniversalTime() : DateTime.SpecifyKind(n.Value, DateTimeKind.Utc)) });

    public Task<BackendResult<IReadOnlyList<FileUploadDetail>>> InitiateFileUploadsAsync(IReadOnlyList<string> fileNames) =>
        Call<IReadOnlyList<FileUploadDetail>>(P.InitiateFileUploads, new { fileNames });

    public Task<BackendResult> PutFileAsync(string uploadUrl, byte[] content) => Call(P.PutFile, new { uploadUrl, content });

    public Task<BackendResult> FinalizeFileUploadsAsync(IReadOnlyList<string> fileNames) =>
        Call(P.FinalizeFileUploads, new { fileNames });

    public Task<BackendResult> AbortFileUploadsAsync(IReadOnlyList<string> fileNames) => Call(P.AbortFileUploads, new { fileNames });

    public Task<BackendResult> DeleteFilesAsync(IReadOnlyList<string> fileNames) => Call(P.DeleteFiles, new { fileNames });

    // Plumbing

    private async Task<BackendResult<LoginResult>> SignIn(string call, object arguments)
    {
        var result = RemoteCaller.ResultOf<LoginResult>(await _caller.PostAsync(call, arguments).ConfigureAwait(false));
        if (result.IsSuccess) _session = result.Value;
        return result;
    }

    private async Task<BackendResult<T>> Call<T>(string call, object? arguments) =>
        RemoteCaller.ResultOf<T>(await Post(call, arguments).ConfigureAwait(false));

    private async Task<BackendResult> Call(string call, object? arguments) =>
        RemoteCaller.ResultOf(await Post(call, arguments).ConfigureAwait(false));

    private async Task<RemoteAnswer> Post(string call, object? arguments)
    {
        if (_session is null)
            return RemoteAnswer.Fail(BackendErrorCode.NotAuthenticated, "Not signed in.");
        var answer = await _caller.PostAsync(call, arguments).ConfigureAwait(false);
        if (answer.Error?.Code == BackendErrorCode.NotAuthenticated && _signInAgain is { } signInAgain
            && (await signInAgain().ConfigureAwait(false)).IsSuccess)
        {
            answer = await _caller.PostAsync(call, arguments).ConfigureAwait(false);
        }
        return answer;
    }
}
