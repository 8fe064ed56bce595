/*
 * Keeps the player's inbox in one table, where the kind column tells messages, notifications and
 * gift items apart. Register puts the handlers into the dispatch table by name, and each handler
 * works on the rows of the signed-in caller. Post inserts a record, Records lists the unclaimed
 * ones of one kind, and claiming and removing judge their success by the number of rows changed.
 * The one-time welcome hangs on a flag in the player's row, which is set before anything is
 * posted.
 */
using System.Data.Common;
using Newtonsoft.Json.Linq;

namespace Quillmoor.Backend.Embedded.Functions;

/// <summary>Server functions of the player's inbox: messages, notifications and gift items.</summary>
internal static class InboxFunctions
{
    private const string DefaultWelcomeSubject = "Welcome";
    private const string DefaultWelcomeText = "Welcome to QMR!";
    private const string DefaultWelcomeGiftSubject = "A welcome gift";
    private const string DefaultWelcomeGiftText = "Some gems to start your home with.";
    private const string DefaultWelcomeGiftCode = "HC";
    private const int DefaultWelcomeGiftAmount = 10;

    public static void Register(IDictionary<string, Func<FunctionCall, FunctionResult>> functions)
    {
        functions["checkInboxMessages"] = call => call.Return(Records(call, InboxKind.Message));
        functions["checkInboxNotifications"] = call => call.Return(Records(call, InboxKind.Notification));
        functions["checkInboxItems"] = call => call.Return(Records(call, InboxKind.Item));
        functions["claimInboxItem"] = ClaimInboxItem;
        functions["removeInboxItem"] = RemoveInboxItem;
        functions["sendWelcomeMessage"] = SendWelcomeMessage;
    }

    /// <summary>Puts a record into a player's inbox; answers its id.</summary>
    public static long Post(DbConnection db, DateTime now, string playerId, InboxKind kind, string subject, string text,
        int itemType = 0, string itemId = "", int amount = 0)
    {
        // RETURNING hands back the new id from the insert itself, so no second query is needed.
        // The claimed column is not named here, so a new record takes that column's default, and
        // Records lists it only while the value is 0.
        return Convert.ToInt64(db.Scalar("""
            INSERT INTO inbox (player_id, kind, subject, text, item_type, item_id, amount, created_at)
            VALUES (@p, @k, @s, @t, @it, @ii, @a, @c) RETURNING id
            """, ("@p", playerId), ("@k", (int)kind), ("@s", subject), ("@t", text), ("@it", itemType), ("@ii", itemId),
            ("@a", amount), ("@c", now.Ticks)), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The kind picks both the rows and the shape of the answer; messages take the last arm.
    /// Columns are read by position, so a change to the SELECT list must be matched in all three
    /// arms.
    /// </summary>
    private static JArray Records(FunctionCall call, InboxKind kind) =>
        new(call.Db.Query("""
            SELECT id, subject, text, item_type, item_id, amount FROM inbox
            WHERE player_id = @p AND kind = @k AND claimed = 0 ORDER BY id
            """, r => kind switch
            {
                InboxKind.Notification => new JObject { ["Id"] = r.GetInt64(0), ["Name"] = r.GetString(1), ["Message"] = r.GetString(2) },
                InboxKind.Item => new JObject
                {
                    ["Id"] = r.GetInt64(0), ["Subject"] = r.GetString(1), ["Text"] = r.GetString(2),
                    ["Type"] = r.GetInt32(3), ["ItemId"] = r.GetString(4), ["Amount"] = r.GetInt32(5),
                },
                _ => new JObject { ["Id"] = r.GetInt64(0), ["Subject"] = r.GetString(1), ["Text"] = r.GetString(2) },
            }, ("@p", call.CallerId), ("@k", (int)kind)));

    /// <summary>Claims one of the caller's unclaimed items; a claimed item is not listed or granted again.</summary>
    private static FunctionResult ClaimInboxItem(FunctionCall call)
    {
        // Only a JSON number passes here: 12 is accepted and "12" is refused, unlike in
        // RemoveInboxItem.
        if (call.Parameter is not JValue { Type: JTokenType.Integer } id)
            return call.InvalidArguments("The parameter must be the item's id as a number.", false);
        // The test for claimed = 0 and the change to 1 are one statement, so a repeated claim
        // changes no row and answers false. The same false covers another player's item and a
        // record of another kind.
        var claimed = call.Db.Exec("UPDATE inbox SET claimed = 1 WHERE id = @i AND player_id = @p AND kind = @k AND claimed = 0",
            ("@i", id.Value<long>()), ("@p", call.CallerId), ("@k", (int)InboxKind.Item));
        return call.Return(claimed == 1);
    }

    private static FunctionResult RemoveInboxItem(FunctionCall call)
    {
        // Both 12 and "12" are accepted, while "12a" or a number beyond the range of long is
        // refused.
        if (call.Parameter is not JValue { Type: JTokenType.String or JTokenType.Integer } key
            || !long.TryParse(key.ToString(), out var id))
        {
            return call.InvalidArguments("The parameter must be the record's id.", false);
        }

        // Neither kind nor claimed is tested, so this removes messages and notifications as well
        // as items, claimed or not.
        var removed = call.Db.Exec("DELETE FROM inbox WHERE id = @i AND player_id = @p", ("@i", id), ("@p", call.CallerId));
        return call.Return(removed == 1);
    }

    /// <summary>Puts the welcome message into the caller's inbox once; later calls change nothing.</summary>
    private static FunctionResult SendWelcomeMessage(FunctionCall call)
    {
        // One row changes only when the flag goes from 0 to 1, which makes this update the guard
        // against a second welcome. It belongs to the same transaction as the posts below, so a
        // failure there takes the flag back too.
        var first = call.Db.Exec("UPDATE players SET welcome_sent = 1 WHERE player_id = @p AND welcome_sent = 0",
            ("@p", call.CallerId)) == 1;
        if (first)
        {
            var subject = TitleDataRepository.Get(call.Db, "WelcomeMessageSubject") ?? DefaultWelcomeSubject;
            var text = TitleDataRepository.Get(call.Db, "WelcomeMessageText") ?? DefaultWelcomeText;
            Post(call.Db, call.Now, call.CallerId, InboxKind.Message, subject, text);
            var giftCode = TitleDataRepository.Get(call.Db, "WelcomeGiftCode") ?? DefaultWelcomeGiftCode;
            // A missing or unreadable amount gives 10, but a stored "0" parses and stays 0, which
            // turns the gift off below.
            var giftAmount = int.TryParse(TitleDataRepository.Get(call.Db, "WelcomeGiftAmount"), out var amount) ? amount : DefaultWelcomeGiftAmount;
            if (giftAmount > 0)
            {
                Post(call.Db, call.Now, call.CallerId, InboxKind.Item, DefaultWelcomeGiftSubject, DefaultWelcomeGiftText, 0, giftCode, giftAmount);
            }
        }
        return call.Return(first);
    }
}
