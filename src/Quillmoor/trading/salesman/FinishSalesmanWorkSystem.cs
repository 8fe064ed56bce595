/*
 * Turns a salesman entity to its leave phase, either through a request or by a direct call to the
 * static FinishSalesmanWork. The leave state is written to both the saved data and the entity,
 * then the reward controller restarts its time and gets a label to show it on. Player observers
 * and an open salesman popup are refreshed last, so they read the finished state.
 */
using Quillmoor.Ecs;

/// <summary>
/// The leave phase of a salesman who sold or waited in vain: his car fades, his callout goes, and a fresh
/// countdown of the leave delay runs with a label over him.
/// </summary>
public sealed class FinishSalesmanWorkSystem : RequestSystem<SalesmanEntity>
{
    private readonly TradingServices _services;

    public FinishSalesmanWorkSystem(Contexts contexts, TradingServices services)
        : base(contexts.salesman, SalesmanMatcher.FinishSalesmanWork)
    {
        _services = services;
    }

    protected override void Execute(List<SalesmanEntity> entities)
    {
        foreach (var request in entities)
        {
            FinishSalesmanWork(request.finishSalesmanWork.SalesmanEntity, _services);
        }
    }

    public static void FinishSalesmanWork(GameEntity? salesman, TradingServices services)
    {
        if (salesman is not { isEnabled: true, hasSalesmanData: true, hasRewardController: true })
        {
            return;
        }
        var data = salesman.salesmanData.SalesmanData;
        data.ReadyToLeave = true;
        salesman.isReadyToLeave = true;
        // Replaced before SetTime is called below; without configs the old LiveTime stays.
        data.LiveTime = services.Configs?.SalesmanConfig.SalesmanLeaveDelay ?? data.LiveTime;
        salesman.isFade = true;
        WorldViewComponents.HideSalesmanCallout(salesman);
        if (salesman.hasTotalMinutesToReset)
        {
            salesman.RemoveTotalMinutesToReset();
        }
        var controller = salesman.rewardController.EntitiesRewardController;
        controller.SetTime(salesman);
        // With no world views or no timer the leave state still holds; only the label is missing.
        if (services.WorldViews?.ShowTimer(salesman) is { } timer)
        {
            salesman.salesmanData._timer = timer.Transform;
            if (timer.Label is { } label)
            {
                controller.SetTimer(label);
            }
        }
        services.Player?.ForceNotifyPlayerObservers();
        // Only a popup that is already on screen is initialised again; none is opened here.
        if (services.Navigation?.TryGetPopup<SalesmanPopup>(out var popup) == true && popup is { IsActive: true })
        {
            popup.Init(true, true, null);
        }
    }
}
