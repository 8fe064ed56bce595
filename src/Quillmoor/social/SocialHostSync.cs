using Newtonsoft.Json.Linq;
using QMR.DataManagement;
using QMR.Root.Controller.Social;
using QMR.Services;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The host's side of the social interactions: the record of the player's home is rebuilt from the field, merged
/// with what the backend recorded of the friends' visits, applied (shorter waits on watered beds, hearts for
/// feedings, presents in the gift balloon, the guests shown) and written back.
/// </summary>
public sealed class SocialHostSync(SocialController social, SocialServices services)
{
    public const string VisitMessage = "Wow, one of your friends just paid you a visit!";

    private GameContext Game => services.World.game;

    /// <summary>Raised with the guests of a synchronisation that found visits; the guests popup shows them.</summary>
    public event Action<Dictionary<string, GuestsResult>, bool>? GuestsFound;

    /// <summary>
    /// Downloads the host's own record, merges it into the one built from the field, applies it (at the home scene's
    /// load, or during play) and uploads it when something was applied or the two differ.
    /// </summary>
    public async Task SynchronizeAsync(bool sceneLoad)
    {
        if (services.Api is not { IsSignedIn: true, PlayfabID: { } playerId } api || services.Save is not { } save)
        {
            return;
        }
        // The backend answers on its worker thread, and what follows reads and changes the field (and the save that
        // waits for this reads it too): the answer is taken on the main thread.
        var downloadedToken = await api.MainThread.OnMainThread(save.DownloadSocialInteractions(playerId), _ => null);
        var downloaded = (downloadedToken is null ? null : SocialInteractions.Read(downloadedToken.ToString())) ?? new SocialInteractions();
        var local = SynchronizationSocialInteractions(BuildFromField(), downloaded);
        local._statsVersion = services.Player?.Stats._statsVersion ?? "";
        var applied = sceneLoad ? await LoadSocialInteractions(local) : await LoadGuestSocialInteractions(local);
        Log.Info($"Social record synchronised {(sceneLoad ? "at the home's load" : "during play")}: {(applied ? "visits applied" : "nothing new")}");
        if (applied || SendingIsRequired(local, downloaded))
        {
            api.Data.UploadReadOnlyData(JObject.Parse(local.ToJson()), LocationDataDownloads.SocialInteractionsKey);
        }
    }

    /// <summary>The record of the home field now: its garden beds and its pets, without visitors.</summary>
    public SocialInteractions BuildFromField()
    {
        var record = new SocialInteractions();
        CreateFlowerSave(record._flowers);
        CreatePetSave(record._pets);
        return record;
    }

    /// <summary>Rebuilds the bed map from the field's garden beds: a harvested or removed bed loses its entry.</summary>
    public Dictionary<string, SocialInteractions.WateringFlowers> CreateFlowerSave(Dictionary<string, SocialInteractions.WateringFlowers> beds)
    {
        var onField = Game.GetGroup(GameMatcher.GardenBedData).GetEntities()
            .Where(e => e.hasEntityData && e.entityData.EntityData?.UniqueID is not null && !Locked(e))
            .ToDictionary(e => e.entityData.EntityData!.UniqueID!, e => e);
        foreach (var key in beds.Keys.ToList())
        {
            if (!onField.TryGetValue(key, out var bed) || bed.gardenBedData.GardenBedData.HarvestAmount != beds[key]._disassemblyNumber)
            {
                beds.Remove(key);
            }
        }
        foreach (var (id, bed) in onField)
        {
            var kind = bed.entityData.EntityData!.EntityID ?? "";
            if (beds.TryGetValue(id, out var entry))
            {
                entry._flowerID = kind;
            }
            else
            {
                beds[id] = new SocialInteractions.WateringFlowers { _id = id, _disassemblyNumber = bed.gardenBedData.GardenBedData.HarvestAmount, _flowerID = kind };
            }
        }
        return beds;
    }

    public Dictionary<string, SocialInteractions.PetsD> CreatePetSave(Dictionary<string, SocialInteractions.PetsD> pets)
    {
        foreach (var pet in Game.GetGroup(GameMatcher.Pet).GetEntities().Where(e => e.hasEntityData && !Locked(e)))
        {
            if (pet.entityData.EntityData?.UniqueID is not { } id)
            {
                continue;
            }
            var kind = pet.entityData.EntityData.EntityID;
            if (!pets.TryGetValue(id, out var entry))
            {
                pets[id] = new SocialInteractions.PetsD { _petsInfo = new PlayerStats.FriendPets { PetId = kind } };
            }
            else
            {
                entry._petsInfo ??= new PlayerStats.FriendPets { PetId = kind };
            }
        }
        return pets;
    }

    /// <summary>Merges a download into the local record: new visitors of the same harvest, the pets' counters, the presents.</summary>
    public static SocialInteractions SynchronizationSocialInteractions(SocialInteractions? local, SocialInteractions downloaded)
    {
        if (local is null)
        {
            return downloaded;
        }
        foreach (var (id, bed) in local._flowers)
        {
            if (downloaded._flowers.TryGetValue(id, out var remote) && remote._disassemblyNumber == bed._disassemblyNumber
                && remote._playersId.Count != bed._playersId.Count)
            {
                foreach (var (visitor, applied) in remote._playersId)
                {
                    bed._playersId.TryAdd(visitor, applied);
                }
            }
        }
        foreach (var (id, pet) in local._pets)
        {
            if (downloaded._pets.TryGetValue(id, out var remote))
            {
                pet._playersIds = remote._playersIds;
            }
        }
        local._presents = downloaded._presents;
        return local;
    }

    public static bool SendingIsRequired(SocialInteractions local, SocialInteractions downloaded) =>
        local._pets.Count != downloaded._pets.Count
        || local._flowers.Count != downloaded._flowers.Count
        || local._pets.Keys.Any(id => !downloaded._pets.ContainsKey(id))
        || local._flowers.Any(b => !downloaded._flowers.TryGetValue(b.Key, out var remote) || remote._disassemblyNumber != b.Value._disassemblyNumber)
        || downloaded._statsVersion.Length == 0
        || downloaded._statsVersion != local._statsVersion;

    /// <summary>At the home scene's load: the guests since the last load go straight to the guests popup.</summary>
    public async Task<bool> LoadSocialInteractions(SocialInteractions record)
    {
        var guests = new Dictionary<string, GuestsResult>();
        LoadWateringBeds(record._flowers, guests);
        LoadPetInfo(guests, record);
        LoadPresentsInfo(guests, record);
        await LoadGuestsInfo(guests);
        var rewarded = AddRewardForSocialInteractions(record);
        if (guests.Count == 0)
        {
            return rewarded;
        }
        Log.Info($"Guests since the last visit: {guests.Count}");
        GuestsFound?.Invoke(guests, false);
        return true;
    }

    /// <summary>During play at home: new guests join the ones not yet opened and the HUD says a friend came by.</summary>
    public async Task<bool> LoadGuestSocialInteractions(SocialInteractions record)
    {
        var copy = social._guestsPlayers.ToDictionary(g => g.Key, g => g.Value.Copy());
        LoadWateringBeds(record._flowers, copy);
        LoadPetInfo(copy, record);
        LoadPresentsInfo(copy, record);
        await LoadGuestsInfo(copy);
        var rewarded = AddRewardForSocialInteractions(record);
        if (copy.Count == 0 || SameGuests(copy, social._guestsPlayers))
        {
            return rewarded;
        }
        Log.Info(VisitMessage);
        var screen = services.LevelScreen();
        screen?.ShowMessage(new Message(VisitMessage, CharacterName.Mother, CharEmotion.idle, Open, 15f));
        if (social._guestsPlayers.Count == 0)
        {
            screen?.AddActionFriendButton(Open);
        }
        social._guestsPlayers = copy;
        return true;
    }

    /// <summary>Shows the guests gathered during play and starts a new table.</summary>
    public void Open()
    {
        services.LevelScreen()?.RemoveActionFriendButton();
        var guests = social._guestsPlayers;
        social._guestsPlayers = new Dictionary<string, GuestsResult>();
        // The visits first, as at the home's load; the presents follow when the visits are closed.
        if (guests.Count > 0)
        {
            GuestsFound?.Invoke(guests, false);
        }
    }

    /// <summary>Applies waterings not yet applied: each shortens its bed's wait by the boost and counts for its guest.</summary>
    public Dictionary<string, GuestsResult> LoadWateringBeds(Dictionary<string, SocialInteractions.WateringFlowers> beds,
        Dictionary<string, GuestsResult> guests)
    {
        foreach (var bed in beds.Values)
        {
            var visitors = bed._playersId.Where(v => !v.Value).Select(v => v.Key).ToList();
            foreach (var _ in visitors)
            {
                var entity = Game.GetGameEntityByUniqueID(bed._id, GameMatcher.GardenBedData);
                if (entity is not null && !Locked(entity) && entity.hasRewardController)
                {
                    entity.rewardController.EntitiesRewardController.AddTimeLastRewardCollected(social._waterBoost);
                }
            }
            foreach (var visitor in visitors)
            {
                Guest(guests, visitor)._watering++;
                bed._playersId[visitor] = true;
            }
        }
        return guests;
    }

    public static Dictionary<string, GuestsResult> LoadPetInfo(Dictionary<string, GuestsResult> guests, SocialInteractions record)
    {
        foreach (var pet in record._pets.Values)
        {
            foreach (var (visitor, count) in pet._playersIds)
            {
                Guest(guests, visitor)._feeding += count;
            }
        }
        return guests;
    }

    public static Dictionary<string, GuestsResult> LoadPresentsInfo(Dictionary<string, GuestsResult> guests, SocialInteractions record)
    {
        foreach (var (sender, presents) in record._presents)
        {
            var guest = Guest(guests, sender);
            guest._presents ??= new Dictionary<string, int>();
            foreach (var (figure, count) in presents._presentsList)
            {
                guest._presents[figure] = guest._presents.GetValueOrDefault(figure) + count;
            }
        }
        return guests;
    }

    /// <summary>Each guest's row of the level leaderboard, for the name and avatar; a guest without one keeps none.</summary>
    public async Task<Dictionary<string, GuestsResult>> LoadGuestsInfo(Dictionary<string, GuestsResult> guests)
    {
        if (services.Api is not { } api)
        {
            return guests;
        }
        foreach (var (id, guest) in guests)
        {
            var board = await api.Data.GetUserStatistic(id);
            guest._player = board?.Entries.FirstOrDefault(e => e.PlayerId == id) ?? board?.Entries.FirstOrDefault();
        }
        return guests;
    }

    /// <summary>Pays one heart per feeding and hands the presents to the gift balloon; both are cleared.</summary>
    public bool AddRewardForSocialInteractions(SocialInteractions record)
    {
        var hearts = 0;
        foreach (var pet in record._pets.Values)
        {
            hearts += pet._playersIds.Values.Sum();
            pet._playersIds.Clear();
        }
        var handedOut = false;
        foreach (var presents in record._presents.Values)
        {
            foreach (var (figure, count) in presents._presentsList.Where(p => p.Value > 0))
            {
                services.Balloons?.BalloonSpawn(figure, count);
                handedOut = true;
            }
        }
        record._presents.Clear();
        if (hearts > 0)
        {
            services.AddHearts(hearts);
            return true;
        }
        return handedOut;
    }

    private static GuestsResult Guest(Dictionary<string, GuestsResult> guests, string id)
    {
        if (!guests.TryGetValue(id, out var guest))
        {
            guests[id] = guest = new GuestsResult();
        }
        return guest;
    }

    private static bool SameGuests(Dictionary<string, GuestsResult> a, Dictionary<string, GuestsResult> b) =>
        a.Count == b.Count && a.All(g => b.TryGetValue(g.Key, out var other) && other._watering == g.Value._watering
            && other._feeding == g.Value._feeding
            && (other._presents ?? new()).OrderBy(p => p.Key).SequenceEqual((g.Value._presents ?? new()).OrderBy(p => p.Key)));

    private static bool Locked(GameEntity entity) => entity.hasLockedBySector || entity.isLockedByMist;
}
