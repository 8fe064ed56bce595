/// <summary>
/// The growing countdown of a garden bed. A new bed is ready at once; one in a closed area starts dropped and waits
/// for it to open. When ready the bed shows the item it grew.
/// </summary>
public sealed class GardenBedRewardController : EntitiesRewardController
{
    private readonly bool _newEntity;
    private GardenBedData? _gardenBedData;

    /// <summary>
    /// Whether the player already holds a record is asked before the base constructor fetches one,
    /// so that fetch cannot affect the answer; without a player the bed counts as new.
    /// </summary>
    public GardenBedRewardController(string key, GameEntity entity, RewardServices services)
        : this(key, entity, services, !(services.Player?.HasRewardData(key) ?? false))
    {
    }

    private GardenBedRewardController(string key, GameEntity entity, RewardServices services, bool newEntity)
        : base(key, entity, services)
    {
        _newEntity = newEntity;
        RewardData.AddObserver(this);
        SetTime(entity);
        var locked = entity.hasLockedBySector;
        if (locked)
        {
            // Has to follow SetTime, whose start of work clears RewardDropped; dropping also ends
            // that work and removes the minutes left.
            DropReward();
        }
        RewardData.Init(key);
        StartTick();
        if (_newEntity && !locked)
        {
            RewardData.SetRewardAvailable();
            // The base check refuses a clicked entity, so the flag is cleared before the
            // notification that shows the first item.
            entity.isClicked = false;
            OnNotify(RewardData);
        }
        OnNotify(RewardData);
    }

    public override void SetTime(GameEntity entity)
    {
        if (!entity.hasGardenBedData)
        {
            return;
        }
        _gardenBedData = entity.gardenBedData.GardenBedData;
        // Read before base.SetTime sets isOnAction. With 12.5 minutes left the delay is 12 min 30
        // s, with 0.005 it is three seconds; a fresh bed with "00:05:00" gets five minutes.
        var delay = ResumedDelay(entity);
        if (delay is null)
        {
            if (!TryParseClockTime(_gardenBedData.DropTime, out var parsed))
            {
                return;
            }
            delay = parsed;
        }
        RewardData.RewardDelay = delay.Value;
        base.SetTime(entity);
    }

    public override bool CheckForRewardAvailable(bool rewardAvailable)
    {
        if (!base.CheckForRewardAvailable(rewardAvailable))
        {
            return false;
        }
        // Further notifications in the same ready state still return true but show no second item.
        if (TakeReady() && _gardenBedData is { } garden)
        {
            FieldObjectViews.Of(Services.WorldViews).ShowNextItem(CurrentEntity,
                [new MergableData { ItemId = garden.DropItemID, RandomedAmount = garden.DropItemAmount }], true);
        }
        return true;
    }
}
