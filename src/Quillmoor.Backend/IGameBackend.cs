namespace Quillmoor.Backend;

/// <summary>
/// One client connection to the game backend, acting for the player it signed in. Every call returns a
/// task that always completes: with a value, or with an error result for every expected failure
/// (offline, time-out, refusal). Calls that act for a player use the signed-in session, never a
/// player id the caller names.
/// </summary>
public interface IGameBackend
{
    /// <summary>The current session's sign-in, or none before the first sign-in.</summary>
    LoginResult? Session { get; }

    // Sign-in and account

    /// <summary>Signs in with this installation's id and secret; creates the account when asked and none exists.</summary>
    Task<BackendResult<LoginResult>> LoginWithInstallIdAsync(string installId, string installSecret, bool createAccount);

#if DEBUG
    /// <summary>Developer sign-in into the account of any install id, without its secret. Debug builds only.</summary>
    Task<BackendResult<LoginResult>> LoginWithCustomIdAsync(string customId);
#endif

    /// <summary>Signs in with a social-network access token; without an account and without creation: AccountNotFound.</summary>
    Task<BackendResult<LoginResult>> LoginWithSocialTokenAsync(string accessToken, bool createAccount);

    /// <summary>Links the social-network identity of the token to the signed-in account.</summary>
    Task<BackendResult> LinkSocialAccountAsync(string accessToken);

    /// <summary>Removes the social-network link of the signed-in account.</summary>
    Task<BackendResult> UnlinkSocialAccountAsync();

    /// <summary>Removes the install id from the signed-in account, so it is reached by its social link only.</summary>
    Task<BackendResult> UnlinkInstallIdAsync(string installId);

    // Server functions

    /// <summary>Runs a named server function with a JSON parameter (or none).</summary>
    Task<BackendResult<FunctionResult>> ExecuteFunctionAsync(string functionName, string? parameterJson,
        FunctionRevision revision = FunctionRevision.Live, bool logEvent = false);

    // Title data, profiles and user data

    /// <summary>The title data, all keys or the ones named.</summary>
    Task<BackendResult<IReadOnlyDictionary<string, string>>> GetTitleDataAsync(IReadOnlyList<string>? keys = null);

    /// <summary>A player's profile.</summary>
    Task<BackendResult<PlayerProfile>> GetPlayerProfileAsync(string playerId);

    Task<BackendResult> UpdateDisplayNameAsync(string displayName);

    Task<BackendResult> UpdateAvatarUrlAsync(string avatarUrl);

    /// <summary>
    /// Keeps the device's push token for the signed-in player (a later token replaces it); with
    /// <paramref name="sendConfirmation"/> the answer carries <paramref name="confirmationMessage"/> back to the device.
    /// </summary>
    Task<BackendResult<string>> RegisterPushTokenAsync(string token, string confirmationMessage, bool sendConfirmation);

    /// <summary>A player's read-only data, which every signed-in player may read; all keys or the ones named.</summary>
    Task<BackendResult<IReadOnlyDictionary<string, UserDataRecord>>> GetUserReadOnlyDataAsync(string playerId,
        IReadOnlyList<string>? keys = null);

    // Statistics and leaderboards

    /// <summary>Reports statistic values of the signed-in player.</summary>
    Task<BackendResult> UpdateStatisticsAsync(IReadOnlyList<StatisticUpdate> updates);

    /// <summary>The signed-in player's values in the current periods, all or the ones named.</summary>
    Task<BackendResult<IReadOnlyList<StatisticValue>>> GetPlayerStatisticsAsync(IReadOnlyList<string>? names = null);

    /// <summary>The rows of all players from a position.</summary>
    Task<BackendResult<Leaderboard>> GetLeaderboardAsync(string statisticName, int startPosition, int maxCount,
        ProfileFields profile = ProfileFields.None);

    /// <summary>The rows of the signed-in player and their confirmed friends from a position.</summary>
    Task<BackendResult<Leaderboard>> GetFriendLeaderboardAsync(string statisticName, int startPosition, int maxCount,
        ProfileFields profile = ProfileFields.None);

    /// <summary>The rows of all players around one player (the player included).</summary>
    Task<BackendResult<Leaderboard>> GetLeaderboardAroundPlayerAsync(string statisticName, string playerId,
        int maxCount, ProfileFields profile = ProfileFields.None);

    /// <summary>The rows of the signed-in player's circle (self and confirmed friends) around one of them.</summary>
    Task<BackendResult<Leaderboard>> GetFriendLeaderboardAroundPlayerAsync(string statisticName, string playerId,
        int maxCount, ProfileFields profile = ProfileFields.None);

    // Friends

    /// <summary>The signed-in player's friend list with each entry's tags.</summary>
    Task<BackendResult<IReadOnlyList<FriendInfo>>> GetFriendListAsync();

    /// <summary>
    /// Replaces an entry's tags. Only the removal of the "new" tag is accepted; every other change of a
    /// relation goes through the friend server functions.
    /// </summary>
    Task<BackendResult> SetFriendTagsAsync(string friendPlayerId, IReadOnlyList<string> tags);

    /// <summary>The backend player ids linked to social-network ids; ids without an account are left out.</summary>
    Task<BackendResult<IReadOnlyList<SocialIdentity>>> GetPlayerIdsFromSocialIdsAsync(IReadOnlyList<string> socialIds);

    // Player files

    /// <summary>The entity key of a player, for reading that player's files.</summary>
    Task<BackendResult<EntityKey>> GetEntityKeyAsync(string playerId);

    /// <summary>The stored files of an entity (the signed-in player's own when none is given).</summary>
    Task<BackendResult<IReadOnlyDictionary<string, PlayerFileInfo>>> ListFilesAsync(EntityKey? entity = null);

    /// <summary>Fetches the text of a file from its download address.</summary>
    Task<BackendResult<string>> DownloadFileAsync(string downloadUrl);

    /// <summary>Stores objects of the signed-in player's entity, each JSON text under its object name, replacing older ones.</summary>
    Task<BackendResult> SetObjectsAsync(IReadOnlyDictionary<string, string> objects);

    /// <summary>The objects of the signed-in player's entity, object name to JSON text.</summary>
    Task<BackendResult<IReadOnlyDictionary<string, string>>> GetObjectsAsync();

    /// <summary>The texts of the named files that are stored; names without a file are left out.</summary>
    Task<BackendResult<IReadOnlyDictionary<string, string>>> DownloadFilesAsync(IReadOnlyList<string> fileNames,
        EntityKey? entity = null);

    /// <summary>The texts of the signed-in player's files whose stored copy is strictly newer than the given time (UTC).</summary>
    Task<BackendResult<IReadOnlyDictionary<string, string>>> DownloadFilesNewerThanAsync(
        IReadOnlyDictionary<string, DateTime> newerThan);

    /// <summary>Starts uploads of the named files of the signed-in player: one upload address each, in order.</summary>
    Task<BackendResult<IReadOnlyList<FileUploadDetail>>> InitiateFileUploadsAsync(IReadOnlyList<string> fileNames);

    /// <summary>Puts the bytes of one file (UTF-8 text) to an upload address.</summary>
    Task<BackendResult> PutFileAsync(string uploadUrl, byte[] content);

    /// <summary>Makes the put files the stored copies.</summary>
    Task<BackendResult> FinalizeFileUploadsAsync(IReadOnlyList<string> fileNames);

    /// <summary>Drops pending uploads of the named files.</summary>
    Task<BackendResult> AbortFileUploadsAsync(IReadOnlyList<string> fileNames);

    /// <summary>Deletes the named files; when some were not stored the answer is FileNotFound after the others are gone.</summary>
    Task<BackendResult> DeleteFilesAsync(IReadOnlyList<string> fileNames);
}
