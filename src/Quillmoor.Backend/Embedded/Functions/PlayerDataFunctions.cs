/*
 * Stores a player's statistics record and keyed data, and passes the resetting of statistics and
 * the deletion of the account on to their repositories. Uploads are checked first, then written as
 * compact JSON text through UserDataRepository; downloads read the same store back. Internal and
 * read-only uploads share one handler, which applies the extra rules of the chosen store before it
 * writes. Every handler acts on the caller's own id, not on one taken from the parameter.
 */
using Newtonsoft.Json.Linq;

namespace Quillmoor.Backend.Embedded.Functions;

/// <summary>Server functions that keep the player's statistics record and keyed data.</summary>
internal static class PlayerDataFunctions
{
    /// <summary>The only keys a client may write into its read-only data, which other players read.</summary>
    public static readonly IReadOnlySet<string> ReadOnlyKeys = new HashSet<string>(StringComparer.Ordinal)
    {
        "FriendData",
        "SocialInteractions",
    };

    private const string InboxItemsKey = "inbox_items";
    private const string SocialInteractionsKey = "SocialInteractions";
    private const string PlayerStatsKey = "PlayerStats";
    private const int MaxKeyLength = 100;

    public static void Register(IDictionary<string, Func<FunctionCall, FunctionResult>> functions)
    {
        functions["uploadPlayerStats"] = UploadPlayerStats;
        functions["downloadPlayerStats"] = DownloadPlayerStats;
        functions["uploadInternalData"] = call => UploadKeyed(call, UserDataStore.Internal);
        functions["uploadReadOnlyData"] = call => UploadKeyed(call, UserDataStore.ReadOnly);
        functions["downloadInternalData"] = DownloadInternalData;
        functions["deleteUser"] = DeleteUser;
        functions["resetPlayerStatistics"] = ResetPlayerStatistics;
    }

    private static FunctionResult UploadPlayerStats(FunctionCall call)
    {
        if (call.Parameter is not JObject stats) return call.InvalidArguments("The statistics record must be a JSON object.");
        UserDataRepository.Set(call.Db, call.Now, call.CallerId, UserDataStore.PlayerStats, PlayerStatsKey,
            stats.ToString(Newtonsoft.Json.Formatting.None));
        return call.Return(true);
    }

    /// <summary>
    /// A player without a record gets the JSON text "no_data" as a normal answer, not an error, so
    /// a client has to tell that text from a statistics object.
    /// </summary>
    private static FunctionResult DownloadPlayerStats(FunctionCall call)
    {
        var stored = UserDataRepository.Get(call.Db, call.CallerId, UserDataStore.PlayerStats, PlayerStatsKey);
        return stored is null ? call.Return(new JValue("no_data")) : call.Return(BackendJson.Parse(stored));
    }

    /// <summary>
    /// The checks run from the general to the store's own, and all of them come before the first
    /// write, so a refused upload leaves both the inbox and the stored data as they were.
    /// </summary>
    private static FunctionResult UploadKeyed(FunctionCall call, UserDataStore store)
    {
        // Text also takes an integer, so a Key of 5 is stored under "5".
        var key = call.Text("Key");
        if (key is null || key.Length == 0 || key.Length > MaxKeyLength)
            return call.InvalidArguments("Key must be a text of 1 to 100 characters.");
        // Only an absent member counts as missing. An explicit null is found as a JSON null token
        // and is stored as the text "null".
        if (call.Parameter is not JObject obj || !obj.TryGetValue("Value", out var value))
            return call.InvalidArguments("Value is missing.");
        if (store == UserDataStore.ReadOnly && !ReadOnlyKeys.Contains(key))
            return call.Refuse("NotAllowed", $"The key \"{key}\" cannot be written as read-only data.");
        if (store == UserDataStore.Internal && key == InboxItemsKey)
        {
            // The inbox's items grant goods, so a client may only empty its own list, never fill it.
            if (value is not JArray { Count: 0 })
                return call.Refuse("NotAllowed", "Inbox items can only be cleared.");
            // Clearing the list has to delete the real item rows, since the inbox table is what
            // InboxFunctions lists and claims from. Messages and notifications stay, and the empty
            // array is then stored under the key like any other value.
            call.Db.Exec("DELETE FROM inbox WHERE player_id = @p AND kind = @k",
                ("@p", call.CallerId), ("@k", (int)InboxKind.Item));
        }
        // Visitors write into this same record, so a plain overwrite would drop waterings made
        // since the host last read it. The merge must come before Set replaces the stored text.
        if (store == UserDataStore.ReadOnly && key == SocialInteractionsKey)
            value = VisitFunctions.KeepWaterings(value, UserDataRepository.Get(call.Db, call.CallerId, store, key));
        UserDataRepository.Set(call.Db, call.Now, call.CallerId, store, key, value.ToString(Newtonsoft.Json.Formatting.None));
        return call.Return(true);
    }

    private static FunctionResult DownloadInternalData(FunctionCall call)
    {
        // The data is always the caller's own, whatever "playerId" names.
        var keys = (call.Parameter as JObject)?["keys"] switch
        {
            JValue { Type: JTokenType.String } one => new[] { one.Value<string>()! },
            JArray many when many.All(k => k.Type == JTokenType.String) => many.Select(k => k.Value<string>()!).ToArray(),
            null => null,
            _ => [],
        };
        // A null selection (no "keys" member, or a parameter that is no object) passes on to
        // GetMany as null. An empty array, an explicit JSON null, a number or a mixed array such
        // as ["a", 5] all end as an empty selection and are refused here.
        if (keys is { Length: 0 }) return call.InvalidArguments("keys must be a text or an array of texts.");
        var records = UserDataRepository.GetMany(call.Db, call.CallerId, UserDataStore.Internal, keys);
        var answer = new JObject();
        foreach (var (key, record) in records)
        {
            answer[key] = new JObject
            {
                ["Value"] = record.Value,
                ["LastUpdated"] = record.LastUpdated,
                ["Permission"] = record.Permission.ToString(),
            };
        }

        return call.Return(answer);
    }

    // Reports only add up or rise, so going back to a fresh player's statistics is the backend's own step.
    private static FunctionResult ResetPlayerStatistics(FunctionCall call)
    {
        call.Repositories.Statistics.ClearCurrent(call.Db, call.Now, call.CallerId);
        return call.Return(true);
    }

    private static FunctionResult DeleteUser(FunctionCall call)
    {
        call.Repositories.Accounts.MarkDeleted(call.Db, call.Now, call.CallerId);
        return call.Return(true);
    }
}
