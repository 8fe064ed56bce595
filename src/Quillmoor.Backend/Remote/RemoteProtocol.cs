using System.Text;
using Newtonsoft.Json;

namespace Quillmoor.Backend.Remote;

/// <summary>
/// How the game and the backend server talk: each call is a POST of a JSON object of its arguments to
/// <c>/v1/NAME</c>, with the install's id and secret in the Authorization header, answered by a
/// <see cref="RemoteAnswer"/>. A refused authentication is answered with 401 and the error.
/// </summary>
public static class RemoteProtocol
{
    /// <summary>The scheme of the Authorization header: the install id and secret, joined by a colon, in base64.</summary>
    public const string AuthorizationScheme = "Install";

    /// <summary>The path every call is posted under, followed by the call's name.</summary>
    public const string CallPath = "/v1/";

    /// <summary>The folder of the social network's profile pictures, below the server's address; answered without a login.</summary>
    public const string PicturesPath = "pictures/";

    /// <summary>The address the server answers on unless told otherwise: this machine only.</summary>
    public const string DefaultListenAddress = "127.0.0.1";

    public const int DefaultPort = 5080;

    /// <summary>JSON as both sides read and write it: texts stay texts (no date guessing), times in UTC.</summary>
    public static JsonSerializerSettings Json { get; } = new()
    {
        DateParseHandling = DateParseHandling.None,
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        FloatParseHandling = FloatParseHandling.Decimal,
        NullValueHandling = NullValueHandling.Include,
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = 64,
    };

    public static JsonSerializer Serializer { get; } = JsonSerializer.Create(Json);

    /// <summary>The value of the Authorization header for an install.</summary>
    public static string AuthorizationValue(string installId, string secret) =>
        AuthorizationScheme + " " + Convert.ToBase64String(Encoding.UTF8.GetBytes(installId + ":" + secret));

    /// <summary>The install id and secret of an Authorization header value, or none when it is missing or malformed.</summary>
    public static (string InstallId, string Secret)? ReadAuthorization(string? header)
    {
        if (header is null || !header.StartsWith(AuthorizationScheme + " ", StringComparison.Ordinal)) return null;
        string text;
        try
        {
            text = Encoding.UTF8.GetString(Convert.FromBase64String(header[(AuthorizationScheme.Length + 1)..].Trim()));
        }
        catch (FormatException)
        {
            return null;
        }
        var colon = text.IndexOf(':');
        if (colon <= 0 || colon == text.Length - 1) return null;
        return (text[..colon], text[(colon + 1)..]);
    }

    // Names of the calls, shared by the client and the server.
    public const string LoginWithInstallId = "LoginWithInstallId";
    public const string LoginWithSocialToken = "LoginWithSocialToken";
    public const string LinkSocialAccount = "LinkSocialAccount";
    public const string UnlinkSocialAccount = "UnlinkSocialAccount";
    public const string UnlinkInstallId = "UnlinkInstallId";
    public const string ExecuteFunction = "ExecuteFunction";
    public const string GetTitleData = "GetTitleData";
    public const string GetPlayerProfile = "GetPlayerProfile";
    public const string UpdateDisplayName = "UpdateDisplayName";
    public const string UpdateAvatarUrl = "UpdateAvatarUrl";
    public const string RegisterPushToken = "RegisterPushToken";
    public const string GetUserReadOnlyData = "GetUserReadOnlyData";
    public const string UpdateStatistics = "UpdateStatistics";
    public const string GetPlayerStatistics = "GetPlayerStatistics";
    public const string GetLeaderboard = "GetLeaderboard";
    public const string GetFriendLeaderboard = "GetFriendLeaderboard";
    public const string GetLeaderboardAroundPlayer = "GetLeaderboardAroundPlayer";
    public const string GetFriendLeaderboardAroundPlayer = "GetFriendLeaderboardAroundPlayer";
    public const string GetFriendList = "GetFriendList";
    public const string SetFriendTags = "SetFriendTags";
    public const string GetPlayerIdsFromSocialIds = "GetPlayerIdsFromSocialIds";
    public const string GetEntityKey = "GetEntityKey";
    public const string ListFiles = "ListFiles";
    public const string DownloadFile = "DownloadFile";
    public const string SetObjects = "SetObjects";
    public const string GetObjects = "GetObjects";
    public const string DownloadFiles = "DownloadFiles";
    public const string DownloadFilesNewerThan = "DownloadFilesNewerThan";
    public const string InitiateFileUploads = "InitiateFileUploads";
    public const string PutFile = "PutFile";
    public const string FinalizeFileUploads = "FinalizeFileUploads";
    public const string AbortFileUploads = "AbortFileUploads";
    public const string DeleteFiles = "DeleteFiles";

    // The social network's directory on the server: which players of this machine exist and their access tokens.
    public const string SocialRegister = "social/Register";
    public const string SocialPeople = "social/People";
    public const string SocialFindPlayers = "social/FindPlayers";
}
