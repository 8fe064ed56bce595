/*
 * Lets a confirmed friend act on a host's home by changing the host's SocialInteractions record.
 * Each handler checks its own argument, then the friendship, then loads the record, changes it in
 * memory and saves it only if something was done. KeepWaterings covers the other direction:
 * PlayerDataFunctions calls it when the host uploads the record, so that visits written meanwhile
 * survive. Loading and saving must stay within one transaction, because the record is written back
 * whole.
 */
using Newtonsoft.Json.Linq;

namespace Quillmoor.Backend.Embedded.Functions;

/// <summary>
/// Server functions of a visit to a friend's home: watering beds, feeding pets, leaving a present. The
/// visitor is the signed-in caller, whatever "PlayFabId" says, and must be a confirmed friend of the
/// host. Each writes the visit into the host's "SocialInteractions" record and answers true when it was
/// done now, false when it was refused.
/// </summary>
internal static class VisitFunctions
{
    private const string SocialInteractionsKey = "SocialInteractions";

    public static void Register(IDictionary<string, Func<FunctionCall, FunctionResult>> functions)
    {
        functions["wateringGarden"] = WateringGarden;
        functions["wateringGardens"] = WateringGardens;
        functions["feedingPets"] = FeedingPets;
        functions["sendGift"] = SendGift;
    }

    private static FunctionResult WateringGarden(FunctionCall call)
    {
        var bed = call.Text("GardenID");
        if (string.IsNullOrEmpty(bed)) return call.InvalidArguments("GardenID is missing.", false);
        // The friendship check also proves that FriendPlayFabId is present, which is why the next
        // line may drop the null.
        if (RefuseUnlessFriend(call, false) is { } refusal) return refusal;
        var host = call.Text("FriendPlayFabId")!;
        var record = Load(call, host);
        var watered = record is not null && Water(record, bed, call.CallerId);
        if (watered) Save(call, host, record!);
        return call.Return(watered);
    }

    private static FunctionResult WateringGardens(FunctionCall call)
    {
        if ((call.Parameter as JObject)?["GardenID"] is not JArray ids || ids.Any(id => id.Type != JTokenType.String))
            return call.InvalidArguments("GardenID must be an array of bed ids.");
        var beds = ids.Select(id => id.Value<string>()!).ToList();
        // Builds one answer per bed in the order asked. The array is filled at once, so when the
        // callback is Water, the record has already been changed by the time the answers are
        // tested for a save.
        JArray Answers(Func<string, bool> watered) =>
            new(beds.Select(bed => new JObject { ["rezult"] = watered(bed), ["gardenID"] = bed }));
        if (RefuseUnlessFriend(call, Answers(_ => false)) is { } refusal) return refusal;
        var host = call.Text("FriendPlayFabId")!;
        var record = Load(call, host);
        // A bed named twice answers true and then false, since the first pass has already entered
        // the visitor.
        var answers = Answers(bed => record is not null && Water(record, bed, call.CallerId));
        if (record is not null && answers.Any(a => a["rezult"]!.Value<bool>())) Save(call, host, record);
        return call.Return(answers);
    }

    private static FunctionResult FeedingPets(FunctionCall call)
    {
        var pet = call.Text("PetUniqueId");
        if (string.IsNullOrEmpty(pet)) return call.InvalidArguments("PetUniqueId is missing.", false);
        if (RefuseUnlessFriend(call, false) is { } refusal) return refusal;
        var host = call.Text("FriendPlayFabId")!;
        var record = Load(call, host);
        // Only a pet already listed in the host's record can be fed; an unknown pet or an absent
        // record answers false and writes nothing.
        if (record?["_pets"]?[pet] is not JObject petEntry) return call.Return(false);
        var feedings = Child(petEntry, "_playersIds");
        // Feedings are counted per visitor: a first one gives 1 and the next gives 2. An entry
        // that is not an integer counts as 0.
        feedings[call.CallerId] = (feedings[call.CallerId]?.Type == JTokenType.Integer ? feedings.Value<int>(call.CallerId) : 0) + 1;
        Save(call, host, record);
        return call.Return(true);
    }

    private static FunctionResult SendGift(FunctionCall call)
    {
        var gift = call.Text("GiftId");
        if (string.IsNullOrEmpty(gift)) return call.InvalidArguments("GiftId is missing.", false);
        if (RefuseUnlessFriend(call, false) is { } refusal) return refusal;
        var host = call.Text("FriendPlayFabId")!;
        // A present needs no entry made by the host beforehand, unlike a bed or a pet, so it may
        // start a new record.
        var record = Load(call, host) ?? NewRecord();
        var list = Child(Child(Child(record, "_presents"), call.CallerId), "_presentsList");
        // The limit covers all of this visitor's presents in the host's list together. With a
        // limit of 3, two of one gift and one of another sum to 3, and the next is refused.
        // Objects that Child added on the way are dropped then, because nothing is saved.
        var unopened = list.Properties().Sum(p => p.Value.Type == JTokenType.Integer ? p.Value.Value<long>() : 0);
        if (unopened >= call.Repositories.Options.GiftLimit) return call.Return(false);
        list[gift] = (list[gift]?.Type == JTokenType.Integer ? list.Value<int>(gift) : 0) + 1;
        Save(call, host, record);
        return call.Return(true);
    }

    /// <summary>
    /// The host's upload of its record, with the waterings written here since the host last read it: a
    /// bed of the same harvest keeps every visitor it had, as the host's own merge keeps them.
    /// </summary>
    public static JToken KeepWaterings(JToken uploaded, string? storedJson)
    {
        // With nothing to merge from or into, the upload is returned as it came.
        if (uploaded is not JObject upload || upload["_flowers"] is not JObject beds || storedJson is null) return uploaded;
        JObject? stored;
        try
        {
            stored = BackendJson.Parse(storedJson) as JObject;
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
            return uploaded;
        }
        if (stored?["_flowers"] is not JObject storedBeds) return uploaded;
        foreach (var bed in beds.Properties())
        {
            // Only beds with the same _disassemblyNumber are merged. If the stored bed has number
            // 3 and visitor V, an upload with number 3 gains V, while one with number 4 is a new
            // harvest and starts without the old visitors. Beds absent from the upload are not
            // brought back.
            if (bed.Value is not JObject entry || storedBeds[bed.Name] is not JObject before
                || !JToken.DeepEquals(entry["_disassemblyNumber"], before["_disassemblyNumber"])
                || before["_playersId"] is not JObject earlier)
            {
                continue;
            }

            var visitors = Child(entry, "_playersId");
            // A visitor already in the upload keeps the host's value, so a mark the host has
            // changed is not set back to the stored one.
            foreach (var visitor in earlier.Properties())
                if (!visitors.ContainsKey(visitor.Name)) visitors[visitor.Name] = visitor.Value.DeepClone();
        }
        return upload;
    }

    /// <summary>
    /// Answers null when the visit may go on. The refusal carries refusedValue so that the client
    /// still gets the shape it expects: false, or one false per bed.
    /// </summary>
    private static FunctionResult? RefuseUnlessFriend(FunctionCall call, JToken refusedValue)
    {
        var host = call.Text("FriendPlayFabId");
        if (host is null || !FriendRepository.AreConfirmedFriends(call.Db, call.CallerId, host))
            return call.Refuse("NotAllowed", "Only a confirmed friend can do this.", refusedValue);
        return null;
    }

    /// <summary>Adds the visitor to a bed offered for watering in its current harvest; false when absent or already done.</summary>
    private static bool Water(JObject record, string bed, string visitor)
    {
        if (record["_flowers"]?[bed] is not JObject entry) return false;
        var visitors = Child(entry, "_playersId");
        if (visitors.ContainsKey(visitor)) return false;
        // False: written here, not yet applied by the host.
        visitors[visitor] = false;
        return true;
    }

    private static JObject? Load(FunctionCall call, string host)
    {
        // An absent record, unreadable JSON and JSON that is not an object all come back as null.
        var json = UserDataRepository.Get(call.Db, host, UserDataStore.ReadOnly, SocialInteractionsKey);
        if (json is null) return null;
        try
        {
            return BackendJson.Parse(json) as JObject;
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
            return null;
        }
    }

    private static void Save(FunctionCall call, string host, JObject record) =>
        UserDataRepository.Set(call.Db, call.Now, host, UserDataStore.ReadOnly, SocialInteractionsKey,
            record.ToString(Newtonsoft.Json.Formatting.None));

    private static JObject NewRecord() => new()
    {
        ["_flowers"] = new JObject(),
        ["_pets"] = new JObject(),
        ["_presents"] = new JObject(),
        ["_statsVersion"] = "",
    };

    /// <summary>
    /// Returns the member as a live object inside the parent, so changes to it reach the saved
    /// record. A missing member, or one that is not an object, is replaced by an empty object.
    /// </summary>
    private static JObject Child(JObject parent, string member)
    {
        if (parent[member] is JObject child) return child;
        child = new JObject();
        parent[member] = child;
        return child;
    }
}
