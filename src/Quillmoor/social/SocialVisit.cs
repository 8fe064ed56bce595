using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;

/// <summary>
/// The visitor's actions at a friend's home: watering the marked garden beds (batched, sent five seconds after the
/// first), feeding a pet and leaving a present. Each action pays its price first; a refusal by the backend (done
/// already) gives it back and pays no hearts, and a failed request still ends the action's wait.
/// </summary>
public sealed class SocialVisit(SocialController social, SocialServices services)
{
    public const float BatchSeconds = 5f;

    private Dictionary<string, GameEntity> _batch = new();
    private int _batchReward;

    private GameContext Game => services.World.game;

    private GlobalGameConfig Config => services.Global;

    private Routine? _send;
    private int _inFlight;

    private bool _sendScheduled => _send is { IsRunning: true };

    /// <summary>A watering batch is open: beds wait to be sent, or a request is scheduled or on its way.</summary>
    public bool isCollectingRequests => _sendScheduled || _inFlight > 0 || _batch.Count > 0;

    public IReadOnlyDictionary<string, GameEntity> gameEntitiesInrequest => _batch;

    /// <summary>Gives the watering mark to each of the friend's beds the player has not watered in its current harvest.</summary>
    public void MarkBeds()
    {
        if (social._friendSocialInteractionsData is not { } record || services.Api?.PlayfabID is not { } self)
        {
            return;
        }
        var marked = 0;
        foreach (var bed in record._flowers.Values.Where(b => !b._playersId.ContainsKey(self)))
        {
            var entity = Game.GetGameEntityByUniqueID(bed._id, GameMatcher.GardenBedData);
            if (entity is not null && !entity.hasLockedBySector && !entity.isLockedByMist && !entity.hasWateringTheBeds)
            {
                entity.AddWateringTheBeds(Config._waterPrice, Config._waterHeartReward, false);
                marked++;
            }
        }
        Log.Info($"Garden beds to water at the friend's home: {marked} of {record._flowers.Count}");
    }

    /// <summary>Waters one marked bed: the water now, the hearts when the backend confirms.</summary>
    public void WateringBed(GameEntity bed)
    {
        if (!bed.hasWateringTheBeds || bed.wateringTheBeds._processing || services.Player is not { } player)
        {
            return;
        }
        var mark = bed.wateringTheBeds;
        if ((player.GetConsumableByType(ConsumableType.Water)?.Quantity ?? 0) < mark._price)
        {
            Log.Info("Not enough water to water the bed");
            SocialShops.OpenWaterShop(services);
            return;
        }
        mark._processing = true;
        player.RemoveConsumable(ConsumableType.Water, mark._price);
        _batchReward = mark._reward;
        _batch[bed.entityData.EntityData!.UniqueID!] = bed;
        // While a batch is on its way the next one waits for its answer.
        if (!_sendScheduled && _inFlight == 0)
        {
            ScheduleSend();
        }
        bed.RemoveWateringTheBeds();
    }

    private void ScheduleSend()
    {
        if (services.Routines is not { } routines)
        {
            return;
        }
        _send = routines.Run(SendBatchLater());
    }

    private IEnumerator<object?> SendBatchLater()
    {
        yield return Wait.Seconds(BatchSeconds);
        _send = null;
        SendBatch();
    }

    /// <summary>
    /// Sends the open batch now; its answer pays the hearts of each bed watered and gives back the water of the
    /// others. Beds watered while it is on its way start the next batch, sent once this one is answered.
    /// </summary>
    public void SendBatch()
    {
        var beds = _batch;
        var reward = _batchReward;
        _batch = new Dictionary<string, GameEntity>();
        if (beds.Count == 0 || services.Api is not { FriendPlayfabID: { } friend } api)
        {
            Refund(beds);
            return;
        }
        _inFlight++;
        api.Friends.WateringGardens(friend, beds, answers =>
        {
            foreach (var answer in answers)
            {
                if (answer.rezult)
                {
                    services.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.FriendGardenWatered);
                    services.AddHearts(reward);
                    Log.Info("Watered a friend's bed: " + answer.gardenID);
                }
                else
                {
                    services.Player?.AddConsumables(ConsumableType.Water, Config._waterPrice);
                }
            }
            Close();
        }, () =>
        {
            // Without an answer nothing was watered: the water comes back and the beds can be tried again.
            Refund(beds);
            Close();
        });
    }

    /// <summary>
    /// A new scene stops the timed send: beds of the home left behind that were never sent give their water back.
    /// </summary>
    public void DropUnsent()
    {
        var beds = _batch;
        _batch = new Dictionary<string, GameEntity>();
        _send = null;
        Refund(beds);
    }

    private void Refund(Dictionary<string, GameEntity> beds)
    {
        foreach (var bed in beds.Values)
        {
            services.Player?.AddConsumables(ConsumableType.Water, Config._waterPrice);
            if (bed.isEnabled && !bed.hasWateringTheBeds)
            {
                bed.AddWateringTheBeds(Config._waterPrice, Config._waterHeartReward, false);
            }
        }
        if (beds.Count > 0)
        {
            Log.Warning($"Watering not sent: the water of {beds.Count} beds is given back");
        }
    }

    // The answered batch is done; beds watered meanwhile go out as the next one.
    private void Close()
    {
        _inFlight--;
        if (_batch.Count > 0 && !_sendScheduled && _inFlight == 0)
        {
            ScheduleSend();
        }
    }

    /// <summary>Feeds a friend's pet: the pet food now, the hearts when the backend confirms, the food back when it was fed already.</summary>
    public void FeedPet(GameEntity pet, Action? done)
    {
        if (!pet.hasPet || pet.pet.PetData._processing || services.Api is not { FriendPlayfabID: { } friend } api)
        {
            return;
        }
        pet.pet.PetData._processing = true;
        services.Player?.RemoveConsumable(ConsumableType.PetFood, Config._feedingPrice);
        api.Friends.FeedPet(friend, pet.entityData.EntityData?.UniqueID ?? "", fed =>
        {
            // Answered either way, the pet can be tapped again: a refusal must not lock it for the rest of the visit.
            pet.pet.PetData._processing = false;
            if (!fed)
            {
                services.Player?.AddConsumables(ConsumableType.PetFood, Config._feedingPrice);
                return;
            }
            done?.Invoke();
            services.AddHearts(Config._petFoodHearts);
        }, () => pet.pet.PetData._processing = false);
    }

    /// <summary>Leaves one present of the inventory for the friend; it comes back when the backend refuses it.</summary>
    public void SendGift(string figureId, Action? done)
    {
        if (services.Player is not { } player || services.Api is not { FriendPlayfabID: { } friend } api
            || player.Stats.PresentsInventory.GetValueOrDefault(figureId) <= 0)
        {
            return;
        }
        player.Stats.PresentsInventory[figureId]--;
        api.Friends.SendGift(friend, figureId, sent =>
        {
            if (sent)
            {
                Log.Info("Present sent: " + figureId);
                done?.Invoke();
                return;
            }
            player.Stats.PresentsInventory[figureId] = player.Stats.PresentsInventory.GetValueOrDefault(figureId) + 1;
            Log.Info("");
        }, () => Log.Warning("The present may not have arrived: the backend did not answer"));
    }
}
