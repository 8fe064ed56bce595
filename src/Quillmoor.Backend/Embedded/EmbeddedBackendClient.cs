using System.Data.Common;

namespace Quillmoor.Backend.Embedded;

/// <summary>
/// One client of the in-process backend. Once signed in, every call acts for the account of its own
/// session; calls that need a session fail with NotAuthenticated before that, and with the ban or
/// deletion answer once the account is banned or deleted. Another account's files and read-only data
/// are read only by its confirmed friends, and of its files only those of its home
/// (<see cref="EmbeddedBackendOptions.FriendVisibleFiles"/>); anyone else is answered NotAllowed.
/// </summary>
internal sealed class EmbeddedBackendClient(EmbeddedBackend backend) : IGameBackend
{
    private const int MaxTextLength = 256;
    private readonly BackendRepositories _repos = backend.Repositories;
    private readonly Func<DbConnection, (string? Player, BackendError? Refusal)>? _identify;
    private volatile LoginResult? _session;
    private volatile string? _player;

    /// <summary>
    /// A client that acts for a player who signed in earlier, through this backend or another on its store: each call
    /// asks, inside its own transaction, whom it is for, or why it is refused.
    /// </summary>
    public EmbeddedBackendClient(EmbeddedBackend backend, Func<DbConnection, (string? Player, BackendError? Refusal)> identify)
        : this(backend) => _identify = identify;

    public LoginResult? Session => _session;

    private AccountRepository Accounts => _repos.Accounts;

    // Sign-in and account

    public Task<BackendResult<LoginResult>> LoginWithInstallIdAsync(string installId, string installSecret,
        bool createAccount) =>
        SignIn((db, now) => Accounts.LoginWithInstallId(db, now, installId, installSecret, createAccount));

#if DEBUG
    public Task<BackendResult<LoginResult>> LoginWithCustomIdAsync(string customId) =>
        SignIn((db, now) => Accounts.LoginWithCustomId(db, now, customId));
#endif

    public Task<BackendResult<LoginResult>> LoginWithSocialTokenAsync(string accessToken, bool createAccount) =>
        SignIn((db, now) => VerifySocialToken(db, accessToken) is { } socialId
            ? Accounts.LoginWithSocialId(db, now, socialId, createAccount)
            : BackendResult<LoginResult>.Fail(BackendErrorCode.InvalidCredentials, "The social-network token is not valid."));

    public Task<BackendResult> LinkSocialAccountAsync(string accessToken) =>
        Signed((db, _, player) => VerifySocialToken(db, accessToken) is { } socialId
            ? Accounts.LinkSocial(db, player, socialId)
            : BackendResult.Fail(BackendErrorCode.InvalidCredentials, "The social-network token is not valid."));

    public Task<BackendResult> UnlinkSocialAccountAsync() =>
        Signed((db, _, player) => Accounts.UnlinkSocial(db, player));

    public Task<BackendResult> UnlinkInstallIdAsync(string installId) =>
        Signed((db, _, player) => Accounts.UnlinkInstallId(db, player, installId));

    // Server functions

    public Task<BackendResult<FunctionResult>> ExecuteFunctionAsync(string functionName, string? parameterJson,
        FunctionRevision revision = FunctionRevision.Live, bool logEvent = false) =>
        // One revision of the functions exists here, so every revision choice runs it.
        Signed((db, now, player) => backend.Functions.Run(db, now, player, functionName, parameterJson));

    // Title data, profiles and user data

    public Task<BackendResult<IReadOnlyDictionary<string, string>>> GetTitleDataAsync(IReadOnlyList<string>? keys = null) =>
        Signed((db, _, _) => BackendResult<IReadOnlyDictionary<string, string>>.Success(TitleDataRepository.GetMany(db, keys)));

    public Task<BackendResult<PlayerProfile>> GetPlayerProfileAsync(string playerId) =>
        Signed((db, _, _) => Accounts.Profile(db, playerId) is { } profile
            ? BackendResult<PlayerProfile>.Success(profile)
            : BackendResult<PlayerProfile>.Fail(BackendErrorCode.PlayerNotFound, "No such player."));

    public Task<BackendResult> UpdateDisplayNameAsync(string displayName) =>
        Signed((db, _, player) =>
        {
            if (!ValidText(displayName)) return BackendResult.Fail(BackendErrorCode.InvalidRequest, "The name is empty or too long.");
            Accounts.SetDisplayName(db, player, displayName);
            return BackendResult.Ok;
        });

    public Task<BackendResult> UpdateAvatarUrlAsync(string avatarUrl) =>
        Signed((db, _, player) =>
        {
            if (!ValidText(avatarUrl)) return BackendResult.Fail(BackendErrorCode.InvalidRequest, "The avatar URL is empty or too long.");
            Accounts.SetAvatarUrl(db, player, avatarUrl);
            return BackendResult.Ok;
        });

    public Task<BackendResult<string>> RegisterPushTokenAsync(string token, string confirmationMessage, bool sendConfirmation) =>
        Signed((db, now, player) =>
        {
            if (!PushTokens.Valid(token)) return BackendResult<string>.Fail(BackendErrorCode.InvalidRequest, "The push token is not a token.");
            PushTokens.Set(db, player, token, now);
            return BackendResult<string>.Success(sendConfirmation ? confirmationMessage : "");
        });

    public Task<BackendResult<IReadOnlyDictionary<string, UserDataRecord>>> GetUserReadOnlyDataAsync(string playerId,
        IReadOnlyList<string>? keys = null) =>
        Signed((db, _, player) =>
        {
            if (!Accounts.Exists(db, playerId))
                return BackendResult<IReadOnlyDictionary<string, UserDataRecord>>.Fail(BackendErrorCode.PlayerNotFound, "No such player.");
            if (playerId != player && !FriendRepository.AreConfirmedFriends(db, player, playerId) && !OnlyPublicKeys(keys))
                return BackendResult<IReadOnlyDictionary<string, UserDataRecord>>.Fail(BackendErrorCode.NotAllowed, NotAFriend);
            return BackendResult<IReadOnlyDictionary<string, UserDataRecord>>.Success(
                UserDataRepository.GetMany(db, playerId, UserDataStore.ReadOnly, keys));
        });

    // Objects of the player's entity

    public Task<BackendResult> SetObjectsAsync(IReadOnlyDictionary<string, string> objects) =>
        Signed((db, now, player) =>
        {
            if (objects.Count == 0 || objects.Any(o => !ValidText(o.Key) || !IsJson(o.Value)))
                return BackendResult.Fail(BackendErrorCode.InvalidRequest, "Each object needs a name and a JSON value.");
            foreach (var (name, json) in objects) UserDataRepository.Set(db, now, player, UserDataStore.Objects, name, json);
            return BackendResult.Ok;
        });

    public Task<BackendResult<IReadOnlyDictionary<string, string>>> GetObjectsAsync() =>
        Signed((db, _, player) => BackendResult<IReadOnlyDictionary<string, string>>.Success(
            UserDataRepository.GetMany(db, player, UserDataStore.Objects, null).ToDictionary(o => o.Key, o => o.Value.Value)));

    // Statistics and leaderboards

    public Task<BackendResult> UpdateStatisticsAsync(IReadOnlyList<StatisticUpdate> updates) =>
        Signed((db, now, player) =>
        {
            if (updates.Count == 0 || !updates.All(u => StatisticsRepository.ValidName(u.Name)))
                return BackendResult.Fail(BackendErrorCode.InvalidRequest, "Each update needs a statistic name.");
            if (_repos.Statistics.Refusal(db, now, player, updates) is { } refusal)
                return BackendResult.Fail(BackendErrorCode.InvalidRequest, refusal);
            foreach (var update in updates) _repos.Statistics.Update(db, now, player, update);
            return BackendResult.Ok;
        });

    public Task<BackendResult<IReadOnlyList<StatisticValue>>> GetPlayerStatisticsAsync(IReadOnlyList<string>? names = null) =>
        Signed((db, now, player) =>
            BackendResult<IReadOnlyList<StatisticValue>>.Success(_repos.Statistics.ValuesOf(db, now, player, names)));

    public Task<BackendResult<Leaderboard>> GetLeaderboardAsync(string statisticName, int startPosition, int maxCount,
        ProfileFields profile = ProfileFields.None) =>
        ReadLeaderboard(statisticName, friendsOnly: false, startPosition, maxCount, null, profile);

    public Task<BackendResult<Leaderboard>> GetFriendLeaderboardAsync(string statisticName, int startPosition, int maxCount,
        ProfileFields profile = ProfileFields.None) =>
        ReadLeaderboard(statisticName, friendsOnly: true, startPosition, maxCount, null, profile);

    public Task<BackendResult<Leaderboard>> GetLeaderboardAroundPlayerAsync(string statisticName, string playerId,
        int maxCount, ProfileFields profile = ProfileFields.None) =>
        ReadLeaderboard(statisticName, friendsOnly: false, 0, maxCount, playerId, profile);

    public Task<BackendResult<Leaderboard>> GetFriendLeaderboardAroundPlayerAsync(string statisticName, string playerId,
        int maxCount, ProfileFields profile = ProfileFields.None) =>
        ReadLeaderboard(statisticName, friendsOnly: true, 0, maxCount, playerId, profile);

    // Friends

    public Task<BackendResult<IReadOnlyList<FriendInfo>>> GetFriendListAsync() =>
        Signed((db, _, player) => BackendResult<IReadOnlyList<FriendInfo>>.Success(FriendRepository.List(db, player)));

    public Task<BackendResult> SetFriendTagsAsync(string friendPlayerId, IReadOnlyList<string> tags) =>
        Signed((db, _, player) =>
        {
            var current = FriendRepository.TagsOf(db, player, friendPlayerId);
            if (current is null) return BackendResult.Fail(BackendErrorCode.InvalidRequest, "This player is not on the friend list.");
            if (!FriendRepository.OnlyDropsNewTags(current, tags))
            {
                return BackendResult.Fail(BackendErrorCode.NotAllowed,
                    "Only the \"new\" tag can be removed here; relations change through the friend functions.");
            }

            FriendRepository.SetTags(db, player, friendPlayerId, tags);
            return BackendResult.Ok;
        });

    public Task<BackendResult<IReadOnlyList<SocialIdentity>>> GetPlayerIdsFromSocialIdsAsync(IReadOnlyList<string> socialIds) =>
        Signed((db, _, _) => BackendResult<IReadOnlyList<SocialIdentity>>.Success(socialIds.Distinct(StringComparer.Ordinal)
            .Select(id => Accounts.PlayerOfSocialId(db, id) is { } player ? new SocialIdentity(id, player) : null)
            .OfType<SocialIdentity>().ToList()));

    // Player files

    public Task<BackendResult<EntityKey>> GetEntityKeyAsync(string playerId) =>
        Signed((db, _, _) => Accounts.EntityIdOf(db, playerId) is { } entity
            ? BackendResult<EntityKey>.Success(new EntityKey(entity, EntityKey.PlayerType))
            : BackendResult<EntityKey>.Fail(BackendErrorCode.PlayerNotFound, "No such player."));

    public Task<BackendResult<IReadOnlyDictionary<string, PlayerFileInfo>>> ListFilesAsync(EntityKey? entity = null) =>
        Signed((db, _, player) =>
        {
            if (FileOwner(db, player, entity) is not { } owner)
                return BackendResult<IReadOnlyDictionary<string, PlayerFileInfo>>.Fail(BackendErrorCode.PlayerNotFound, "No such entity.");
            if (!MayReadFilesOf(db, player, owner.Player))
                return BackendResult<IReadOnlyDictionary<string, PlayerFileInfo>>.Fail(BackendErrorCode.NotAllowed, NotAFriend);
            var listing = _repos.Files.List(db, owner.Player, owner.Entity);
            return BackendResult<IReadOnlyDictionary<string, PlayerFileInfo>>.Success(owner.Player == player ? listing
                : listing.Where(file => FriendMayRead(file.Key)).ToDictionary(file => file.Key, file => file.Value, StringComparer.Ordinal));
        });

    public Task<BackendResult<string>> DownloadFileAsync(string downloadUrl) =>
        Signed((db, _, player) =>
        {
            if (PlayerFileRepository.ParseDownloadUrl(downloadUrl) is not var (entityId, name)
                || Accounts.PlayerOfEntity(db, entityId) is not { } owner)
            {
                return BackendResult<string>.Fail(BackendErrorCode.InvalidRequest, "Not a download address of this backend.");
            }
            if (owner != player && !(FriendMayRead(name) && MayReadFilesOf(db, player, owner)))
            {
                return BackendResult<string>.Fail(BackendErrorCode.NotAllowed, NotAFriend);
            }

            return _repos.Files.Text(db, owner, name) is { } text
                ? BackendResult<string>.Success(text)
                : BackendResult<string>.Fail(BackendErrorCode.FileNotFound, "The file is not stored.");
        });

    public Task<BackendResult<IReadOnlyDictionary<string, string>>> DownloadFilesAsync(IReadOnlyList<string> fileNames,
        EntityKey? entity = null) =>
        Signed((db, _, player) =>
        {
            if (FileOwner(db, player, entity) is not { } owner)
                return BackendResult<IReadOnlyDictionary<string, string>>.Fail(BackendErrorCode.PlayerNotFound, "No such entity.");
            if (!MayReadFilesOf(db, player, owner.Player))
                return BackendResult<IReadOnlyDictionary<string, string>>.Fail(BackendErrorCode.NotAllowed, NotAFriend);
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var name in fileNames.Where(PlayerFileRepository.ValidName))
            {
                if ((owner.Player == player || FriendMayRead(name)) && _repos.Files.Text(db, owner.Player, name) is { } text)
                    texts[name] = text;
            }

            return BackendResult<IReadOnlyDictionary<string, string>>.Success(texts);
        });

    public Task<BackendResult<IReadOnlyDictionary<string, string>>> DownloadFilesNewerThanAsync(
        IReadOnlyDictionary<string, DateTime> newerThan) =>
        Signed((db, _, player) =>
        {
            var listing = _repos.Files.List(db, player, Accounts.EntityIdOf(db, player)!);
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (name, time) in newerThan)
            {
                if (listing.TryGetValue(name, out var file) && file.LastModified > AsUtc(time)
                    && _repos.Files.Text(db, player, name) is { } text)
                {
                    texts[name] = text;
                }
            }

            return BackendResult<IReadOnlyDictionary<string, string>>.Success(texts);
        });

    public Task<BackendResult<IReadOnlyList<FileUploadDetail>>> InitiateFileUploadsAsync(IReadOnlyList<string> fileNames) =>
        Signed((db, _, player) => _repos.Files.Initiate(db, player, fileNames));

    public Task<BackendResult> PutFileAsync(string uploadUrl, byte[] content) =>
        Signed((db, _, player) => _repos.Files.Put(db, player, uploadUrl, content));

    public Task<BackendResult> FinalizeFileUploadsAsync(IReadOnlyList<string> fileNames) =>
        Signed((db, now, player) => _repos.Files.Finalize(db, now, player, fileNames));

    public Task<BackendResult> AbortFileUploadsAsync(IReadOnlyList<string> fileNames) =>
        Signed((db, _, player) => _repos.Files.Abort(db, player, fileNames));

    public Task<BackendResult> DeleteFilesAsync(IReadOnlyList<string> fileNames) =>
        Signed((db, _, player) => _repos.Files.Delete(db, player, fileNames));

    // Plumbing

    private async Task<BackendResult<LoginResult>> SignIn(Func<DbConnection, DateTime, BackendResult<LoginResult>> work)
    {
        var result = await backend.CallAsync(work, BackendResult<LoginResult>.Fail).ConfigureAwait(false);
        if (result.IsSuccess)
        {
            _session = result.Value;
            _player = result.Value.PlayerId;
        }
        return result;
    }

    private Task<BackendResult<T>> Signed<T>(Func<DbConnection, DateTime, string, BackendResult<T>> work) =>
        backend.CallAsync((db, now) => Caller(db, now) is var (player, refusal) && refusal is null
            ? work(db, now, player!)
            : BackendResult<T>.Fail(refusal!), BackendResult<T>.Fail);

    private Task<BackendResult> Signed(Func<DbConnection, DateTime, string, BackendResult> work) =>
        backend.CallAsync((db, now) => Caller(db, now) is var (player, refusal) && refusal is null
            ? work(db, now, player!)
            : BackendResult.Fail(refusal!), BackendResult.Fail);

    /// <summary>The session's player, or why it may not act.</summary>
    private (string? Player, BackendError? Refusal) Caller(DbConnection db, DateTime now)
    {
        var (player, refusal) = _identify is { } identify ? identify(db) : (_player, null);
        if (refusal is not null) return (null, refusal);
        if (player is null) return (null, new BackendError(BackendErrorCode.NotAuthenticated, "Not signed in."));
        return (player, Accounts.CheckActive(db, now, player));
    }

    private Task<BackendResult<Leaderboard>> ReadLeaderboard(string name, bool friendsOnly, int start, int max,
        string? around, ProfileFields profile) =>
        Signed((db, now, player) =>
        {
            if (!StatisticsRepository.ValidName(name))
                return BackendResult<Leaderboard>.Fail(BackendErrorCode.InvalidRequest, "The statistic name is not valid.");
            var circle = friendsOnly ? FriendRepository.CircleOf(db, player) : null;
            return BackendResult<Leaderboard>.Success(
                _repos.Statistics.Read(db, now, Accounts, name, circle, start, max, around, profile));
        });

    // The counts of friend places a player uses and owns: whoever asks a player for friendship must see whether a
    // place is free, so these are read by anyone; nothing else of another player's data is.
    private static readonly IReadOnlySet<string> PublicKeys = new HashSet<string>(StringComparer.Ordinal) { "FriendData" };

    private static bool OnlyPublicKeys(IReadOnlyList<string>? keys) => keys is { Count: > 0 } && keys.All(PublicKeys.Contains);

    private const string NotAFriend = "Only a confirmed friend may read another player's data, and only that of the player's home.";

    private static bool MayReadFilesOf(DbConnection db, string caller, string owner) =>
        owner == caller || FriendRepository.AreConfirmedFriends(db, caller, owner);

    private bool FriendMayRead(string fileName) => backend.Options.FriendVisibleFiles.Contains(fileName);

    private (string Player, string Entity)? FileOwner(DbConnection db, string caller, EntityKey? entity)
    {
        if (entity is null) return (caller, Accounts.EntityIdOf(db, caller)!);
        return Accounts.PlayerOfEntity(db, entity.Id) is { } owner ? (owner, entity.Id) : null;
    }

    private string? VerifySocialToken(DbConnection db, string accessToken) =>
        SocialTokenCheck.Verify(backend.Options, db, accessToken);

    // Times without a kind are taken as UTC, as the file times they are compared with.
    private static DateTime AsUtc(DateTime time) => time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time;

    private static bool IsJson(string text)
    {
        try
        {
            BackendJson.Parse(text);
            return true;
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
            return false;
        }
    }

    private static bool ValidText(string? text) => !string.IsNullOrWhiteSpace(text) && text.Length <= MaxTextLength;
}
