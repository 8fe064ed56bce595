using QMR.Root.Controller;

/// <summary>
/// An object that is assembled or disassembled over time: when its work is done a tap collects what it yields (once,
/// and its work time starts again); while idle it opens the callout that starts the work.
/// </summary>
public sealed class AssembledDisassembledTapHandler : ITapHandler
{
    public const string Assembled = "Assembled";
    public const string EntranceDoorId = "HouseEntrance_Door_N_62";

    private readonly TapActions _actions;

    private readonly ProductionServices _production;

    public AssembledDisassembledTapHandler(TapActions actions, ProductionServices production)
    {
        _actions = actions;
        _production = production;
    }

    public bool OnTap(GameEntity e)
    {
        if ((!e.hasAssembledData && !e.hasDisassembledData) || e.isClicked || (e.hasAssembledData && e.assembledData.AssembledData is { IsItemsCollected: true }))
        {
            return false;
        }
        if (e.isReadyForFreeTimerDrop)
        {
            FieldObjectViews.Of(_production.WorldViews).SetRewardAvailable(e);
            return false;
        }
        if (e.isReadyForCollect || e.hasItemCallout)
        {
            var ready = e.isReadyForCollect;
            e.isClicked = true;
            ResetWorkTime(e);
            if (ready && e.hasAssembledData)
            {
                _actions.Report(PredicateType.ActionOnFigure, e, new ActionOnFigureData { ojb = e, actionType = Assembled }, Assembled);
            }
            _actions.SelectItemsToCollect(e);
            if (ready && e.hasEntityData && e.entityData.EntityData is FigureData { JournalCategory: nameof(JournalCategory.Resources) })
            {
                AnalyticsController.SendEvent(EventName.Gardenbed, "Destructed", TapActions.IdOf(e));
            }
            return false;
        }
        if (_actions.IsDragging || e.isHelperWorking)
        {
            return false;
        }
        if (e.isInQue)
        {
            _actions.OpenPopup(e);
            return false;
        }
        if (e.isOnAction)
        {
            ActionPopup.Show(_production, e);
            return false;
        }
        FirstLaunchEntrancePointer(e);
        _actions.ShowCallout(e, PopupType.AssembledDisassembled);
        // The tap on a producer or a piece of junk is a click on the figure, as the mannequin's and the absorber's are:
        // the tutorial's step that points at the toolbox waits for it.
        _production.Bus.CheckPredicates(PredicateType.ClickOnFigure, e, null, null, true, e);
        return false;
    }

    // In the first launch the intro's pointer leads to the entrance; the tap on the car or the door that it led to takes it away.
    private void FirstLaunchEntrancePointer(GameEntity e)
    {
        if (_production.Player?.IsFirstLaunch != true || !e.hasEntityID)
        {
            return;
        }
        var id = e.entityID.EntityID;
        if ((id == FirstLaunchSectors.EntranceCarsId && _actions.Contexts.game.GetGameEntityByID(id, GameMatcher.FigureParameters) is not null)
            || id == EntranceDoorId)
        {
            _production.Navigation.HidePointers();
        }
    }

    private static void ResetWorkTime(GameEntity e)
    {
        if (e.hasDisassembledData && e.disassembledData.DisassembledData is { } disassembled)
        {
            disassembled.CurrentTimeToWork = disassembled.TimeToAssemble;
        }
        if (e.hasAssembledData && e.assembledData.AssembledData is { } assembled)
        {
            assembled.CurrentTimeToWork = assembled.TimeToAssemble;
        }
    }
}
