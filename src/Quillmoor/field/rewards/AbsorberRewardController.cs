/// <summary>
/// The material countdown of an absorber. A new absorber is ready at once; when its countdown ends it shows the
/// callout of what its current level drops. An absorber of the alternative kind has no countdown: it is ready when
/// placed by the player or when saved ready.
/// </summary>
public sealed class AbsorberRewardController : EntitiesRewardController
{
    private readonly AbsorberData? _absorberData;

    public AbsorberRewardController(string key, GameEntity entity, RewardServices services)
        : base(key, entity, services, createAvailable: true)
    {
        _absorberData = entity.hasAbsorberData ? entity.absorberData.AbsorberData : null;
        if (_absorberData is null)
        {
            return;
        }
        if (_absorberData.RewardOnFeed || !_absorberData.AlternativeAbsorber)
        {
            OnNotify(RewardData);
            RewardData.AddObserver(this);
            SetTime(entity);
            RewardData.Init(key);
            StartTick();
            return;
        }
        var ready = !entity.itsDropOnLoad || _absorberData.IsReadyToCollect;
        entity.isReadyForCollect = ready;
        _absorberData.IsReadyToCollect = ready;
        if (ready && CurrentAbsorberLevel is not null)
        {
            Services.WorldViews?.ShowAbsorberCallout(entity, CurrentAbsorberLevel);
        }
    }

    // Read at each use: a level-up changes the drop time and the materials of the countdown that follows.
    public int CurrentLevel => _absorberData?.CurrentLevel ?? 1;

    private AbsorberLevel? CurrentAbsorberLevel => _absorberData?.AbsorberLevels.GetValueOrDefault(CurrentLevel);

    public override void SetTime(GameEntity entity) =>
        RewardData.RewardDelay = TimerDelay.Parse(CurrentAbsorberLevel?.MaterialDropTime);

    public override bool CheckForRewardAvailable(bool rewardAvailable)
    {
        if (!base.CheckForRewardAvailable(rewardAvailable))
        {
            return false;
        }
        if (TakeReady() && !CurrentEntity.hasLockedBySector && CurrentAbsorberLevel is not null)
        {
            Services.WorldViews?.ShowAbsorberCallout(CurrentEntity, CurrentAbsorberLevel);
        }
        return true;
    }
}
