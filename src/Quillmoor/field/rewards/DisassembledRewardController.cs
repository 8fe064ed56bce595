using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The work countdown of a figure being taken apart. When it ends the items it gives are rolled once (items already
/// rolled and not yet collected are kept) and shown over it one by one; a figure with nothing left either turns into
/// its follow-up figure or is collected at once.
/// </summary>
public sealed class DisassembledRewardController : EntitiesRewardController
{
    private readonly DisassembledData? _disassembledData;

    public DisassembledRewardController(string key, GameEntity entity, RewardServices services)
        : base(key, entity, services)
    {
        _disassembledData = entity.hasDisassembledData ? entity.disassembledData.DisassembledData : null;
        OnNotify(RewardData);
        RewardData.AddObserver(this);
    }

    public override void SetTime(GameEntity entity)
    {
        if (!entity.hasDisassembledData)
        {
            return;
        }
        var data = entity.disassembledData.DisassembledData;
        var delay = ResumedDelay(entity);
        if (delay is null)
        {
            if (!TryParseClockTime(data.CurrentTimeToWork, out var parsed))
            {
                Log.Error("Invalid format " + data.CurrentTimeToWork);
                return;
            }
            delay = parsed;
        }
        data.IsItemsCollected = false;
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
        var data = _disassembledData ?? entity.disassembledData.DisassembledData;
        WorldViewComponents.HideActionCallout(entity);
        GiveResultItems(data.LeftItemsToCollect, items => data.LeftItemsToCollect = items);
        WorldViewComponents.HideDisassembledBar(entity);
        var views = FieldObjectViews.Of(Services.WorldViews);
        if (data.LeftItemsToCollect.Count == 0)
        {
            if (!string.IsNullOrEmpty(data.FigureIDAfterDisassembling))
            {
                views.ShowNextItem(entity, [new MergableData { ItemId = data.FigureIDAfterDisassembling, RandomedAmount = 1 }], true);
            }
            else
            {
                entity.isForceCollect = true;
                Services.Sound?.PlayAudioClip(SoundType.Disassembling_End, 1f);
                return true;
            }
        }
        else
        {
            views.ShowNextItem(entity, data.LeftItemsToCollect, true);
        }
        Services.Sound?.PlayAudioClip(SoundType.Disassembling_End, 1f);
        return true;
    }
}
