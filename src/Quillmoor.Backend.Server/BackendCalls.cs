/*
 * Maps the name of a remote call to the method of the install's connection that carries it out.
 * BackendServer asks Exists first and only then RunAsync, which looks the name up in Calls, wraps
 * the JSON arguments in a CallArguments, awaits the handler and hands back a RemoteAnswer. The
 * table is filled once and only read afterwards, so concurrent requests share it without a lock.
 * The client comes from the caller with each call, and nothing about an install is kept here.
 */
using Newtonsoft.Json.Linq;
using Quillmoor.Backend.Remote;
using P = Quillmoor.Backend.Remote.RemoteProtocol;

namespace Quillmoor.Backend.Server;

/// <summary>
/// The calls a signed-in install may make, each passed with its arguments to the install's own connection to the
/// backend. Sign-in, the social directory and the backend's operator tools are not among them: sign-in is the
/// server's own step, and the operator tools stay with whoever runs the server.
/// </summary>
internal static class BackendCalls
{
    /// <summary>
    /// Gives calls with different arguments and result types one shape: the handler picks its own
    /// arguments by name, and RemoteAnswer.Of turns its result into the common answer.
    /// </summary>
    private delegate Task<RemoteAnswer> Call(IGameBackend client, CallArguments args);

    /// <summary>
    /// Names match by exact case, and a name listed twice would silently keep the later handler. A
    /// handler reads its arguments before the client method starts, so a missing or malformed one
    /// stops the call before it reaches the backend. The quoted names are the JSON keys a caller
    /// must send. Text and Required refuse an absent argument, while Optional passes the type's
    /// default: GetLeaderboard without "maxCount" hands the client 0, and without "profile" the
    /// default of ProfileFields.
    /// </summary>
    private static readonly Dictionary<string, Call> Calls = new(StringComparer.Ordinal)
    {
        [P.LinkSocialAccount] = async (c, a) => RemoteAnswer.Of(await c.LinkSocialAccountAsync(a.Text("accessToken"))),
        [P.UnlinkSocialAccount] = async (c, _) => RemoteAnswer.Of(await c.UnlinkSocialAccountAsync()),
        [P.UnlinkInstallId] = async (c, a) => RemoteAnswer.Of(await c.UnlinkInstallIdAsync(a.Text("installId"))),
        [P.ExecuteFunction] = async (c, a) => RemoteAnswer.Of(await c.ExecuteFunctionAsync(a.Text("functionName"),
            a.Optional<string>("parameterJson"), a.Optional<FunctionRevision>("revision"), a.Optional<bool>("logEvent"))),
        [P.GetTitleData] = async (c, a) => RemoteAnswer.Of(await c.GetTitleDataAsync(a.Optional<List<string>>("keys"))),
        [P.GetPlayerProfile] = async (c, a) => RemoteAnswer.Of(await c.GetPlayerProfileAsync(a.Text("playerId"))),
        [P.UpdateDisplayName] = async (c, a) => RemoteAnswer.Of(await c.UpdateDisplayNameAsync(a.Text("displayName"))),
        [P.UpdateAvatarUrl] = async (c, a) => RemoteAnswer.Of(await c.UpdateAvatarUrlAsync(a.Text("avatarUrl"))),
        [P.RegisterPushToken] = async (c, a) => RemoteAnswer.Of(await c.RegisterPushTokenAsync(a.Text("token"),
            a.Text("confirmationMessage"), a.Optional<bool>("sendConfirmation"))),
        [P.GetUserReadOnlyData] = async (c, a) => RemoteAnswer.Of(await c.GetUserReadOnlyDataAsync(a.Text("playerId"),
            a.Optional<List<string>>("keys"))),
        [P.UpdateStatistics] = async (c, a) => RemoteAnswer.Of(await c.UpdateStatisticsAsync(a.Required<List<StatisticUpdate>>("updates"))),
        [P.GetPlayerStatistics] = async (c, a) => RemoteAnswer.Of(await c.GetPlayerStatisticsAsync(a.Optional<List<string>>("names"))),
        [P.GetLeaderboard] = async (c, a) => RemoteAnswer.Of(await c.GetLeaderboardAsync(a.Text("statisticName"),
            a.Optional<int>("startPosition"), a.Optional<int>("maxCount"), a.Optional<ProfileFields>("profile"))),
        [P.GetFriendLeaderboard] = async (c, a) => RemoteAnswer.Of(await c.GetFriendLeaderboardAsync(a.Text("statisticName"),
            a.Optional<int>("startPosition"), a.Optional<int>("maxCount"), a.Optional<ProfileFields>("profile"))),
        [P.GetLeaderboardAroundPlayer] = async (c, a) => RemoteAnswer.Of(await c.GetLeaderboardAroundPlayerAsync(
            a.Text("statisticName"), a.Text("playerId"), a.Optional<int>("maxCount"), a.Optional<ProfileFields>("profile"))),
        [P.GetFriendLeaderboardAroundPlayer] = async (c, a) => RemoteAnswer.Of(await c.GetFriendLeaderboardAroundPlayerAsync(
            a.Text("statisticName"), a.Text("playerId"), a.Optional<int>("maxCount"), a.Optional<ProfileFields>("profile"))),
        [P.GetFriendList] = async (c, _) => RemoteAnswer.Of(await c.GetFriendListAsync()),
        [P.SetFriendTags] = async (c, a) => RemoteAnswer.Of(await c.SetFriendTagsAsync(a.Text("friendPlayerId"),
            a.Required<List<string>>("tags"))),
        [P.GetPlayerIdsFromSocialIds] = async (c, a) => RemoteAnswer.Of(await c.GetPlayerIdsFromSocialIdsAsync(
            a.Required<List<string>>("socialIds"))),
        [P.GetEntityKey] = async (c, a) => RemoteAnswer.Of(await c.GetEntityKeyAsync(a.Text("playerId"))),
        [P.ListFiles] = async (c, a) => RemoteAnswer.Of(await c.ListFilesAsync(a.Optional<EntityKey>("entity"))),
        [P.DownloadFile] = async (c, a) => RemoteAnswer.Of(await c.DownloadFileAsync(a.Text("downloadUrl"))),
        [P.SetObjects] = async (c, a) => RemoteAnswer.Of(await c.SetObjectsAsync(a.Required<Dictionary<string, string>>("objects"))),
        [P.GetObjects] = async (c, _) => RemoteAnswer.Of(await c.GetObjectsAsync()),
        [P.DownloadFiles] = async (c, a) => RemoteAnswer.Of(await c.DownloadFilesAsync(a.Required<List<string>>("fileNames"),
            a.Optional<EntityKey>("entity"))),
        [P.DownloadFilesNewerThan] = async (c, a) => RemoteAnswer.Of(await c.DownloadFilesNewerThanAsync(
            a.Required<Dictionary<string, DateTime>>("newerThan"))),
        [P.InitiateFileUploads] = async (c, a) => RemoteAnswer.Of(await c.InitiateFileUploadsAsync(a.Required<List<string>>("fileNames"))),
        [P.PutFile] = async (c, a) => RemoteAnswer.Of(await c.PutFileAsync(a.Text("uploadUrl"), a.Required<byte[]>("content"))),
        [P.FinalizeFileUploads] = async (c, a) => RemoteAnswer.Of(await c.FinalizeFileUploadsAsync(a.Required<List<string>>("fileNames"))),
        [P.AbortFileUploads] = async (c, a) => RemoteAnswer.Of(await c.AbortFileUploadsAsync(a.Required<List<string>>("fileNames"))),
        [P.DeleteFiles] = async (c, a) => RemoteAnswer.Of(await c.DeleteFilesAsync(a.Required<List<string>>("fileNames"))),
    };

    /// <summary>
    /// A false answer sends BackendServer on to its social calls, which need a separate session
    /// lookup first.
    /// </summary>
    public static bool Exists(string name) => Calls.ContainsKey(name);

    /// <summary>Runs a call for a signed-in install; arguments of the wrong kind are answered InvalidRequest.</summary>
    public static async Task<RemoteAnswer> RunAsync(string name, IGameBackend client, JObject arguments)
    {
        // Covers the handler as well as the reading of arguments, so an ArgumentException out of
        // the client method is answered the same way. Other exceptions go on to the caller.
        try
        {
            // The await has to stay inside the try: handlers are async, so their exceptions sit in
            // the returned task and would slip past the catch if that task were returned as it is.
            // An unknown name throws KeyNotFoundException here, which the catch does not cover.
            return await Calls[name](client, new CallArguments(arguments));
        }
        catch (ArgumentException e)
        {
            // The message reaches the caller, for example: The argument "avatarUrl" is missing.
            // BackendServer takes the HTTP status from the session check alone, so without a
            // refusal there this error travels in a 200 response.
            return RemoteAnswer.Fail(BackendErrorCode.InvalidRequest, e.Message);
        }
    }
}
