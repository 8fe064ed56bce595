/// <summary>
/// The material countdown of an absorber. A new absorber is ready at once; when its countdown ends it shows the
/// callout of what its current level drops. An absorber of the alternative kind has no countdown: it is ready when
/// placed by the player or when saved ready.
/// </summary>
public sealed class AbsorberRewardController : EntitiesRewardController
{
    private readonly AbsorberData? _absorberData;
    private readonly AbsorberLevel? _currentAbsorberLevel;
    private readonly int _currentLevel;

    public AbsorberRewardController(string key, GameEntity entity)
        : base(key, entity, createAvailable: true)
    {
        _absorberData = entity.hasAbsorberData ? entity.absorberData.AbsorberData : null;
        _currentLevel = _absorberData?.CurrentLevel ?? 1;
        _currentAbsorberLevel = _absorberData?.AbsorberLevels.GetValueOrDefault(_currentLevel);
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
        if (ready && _currentAbsorberLevel is not null)
        {
            Controllers.WorldViewComponents?.ShowAbsorberCallout(entity, _currentAbsorberLevel);
        }
    }

    public int CurrentLevel => _currentLevel;

    public override void SetTime(GameEntity entity) =>
        RewardData.RewardDelay = TimerDelay.Parse(_currentAbsorberLevel?.MaterialDropTime);

    public override bool CheckForRewardAvailable(bool rewardAvailable)
    {
        if (!base.CheckForRewardAvailable(rewardAvailable))
        {
            return false;
        }
        if (TakeReady() && !CurrentEntity.hasLockedBySector && _currentAbsorberLevel is not null)
        {
            Controllers.WorldViewComponents?.ShowAbsorberCallout(CurrentEntity, _currentAbsorberLevel);
        }
        return true;
    }
}
