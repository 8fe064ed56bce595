/// <summary>
/// The work countdown of a figure being assembled. When it ends the figure's result items are rolled once (items
/// already rolled and not yet collected are kept), and the figure shows that they are ready.
/// </summary>
public sealed class AssembledRewardController : EntitiesRewardController
{
    private readonly AssembledData? _assembledData;

    public AssembledRewardController(string key, GameEntity entity, RewardServices services)
        : base(key, entity, services)
    {
        _assembledData = entity.hasAssembledData ? entity.assembledData.AssembledData : null;
        OnNotify(RewardData);
        RewardData.AddObserver(this);
    }

    public override void SetTime(GameEntity entity)
    {
        if (!entity.hasAssembledData)
        {
            return;
        }
        var delay = ResumedDelay(entity);
        if (delay is null)
        {
            if (!TimerDelay.TryParse(entity.assembledData.AssembledData.CurrentTimeToWork, out var parsed))
            {
                return;
            }
            delay = parsed;
        }
        StartWork(entity, delay.Value);
    }

    public override bool CheckForRewardAvailable(bool rewardAvailable)
    {
        if (!base.CheckForRewardAvailable(rewardAvailable))
        {
            return false;
        }
        if (!TakeReady())
        {
            return true;
        }
        var entity = CurrentEntity;
        var data = _assembledData ?? entity.assembledData.AssembledData;
        GiveResultItems(data.LeftItemsToCollect, items => data.LeftItemsToCollect = items);
        Services.WorldViews?.ShowIcon(entity, IconsType.ReadyToCollect, WorldViewComponents.IconsLayer);
        WorldViewComponents.HideActionCallout(entity);
        Services.Sound?.PlayAudioClip(SoundType.Disassembling_End, 1f);
        return true;
    }
}
