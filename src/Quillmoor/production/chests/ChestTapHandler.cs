/// <summary>
/// A chest with a callout hands out its items when tapped, once; otherwise it opens the chest popup, or the time chest's
/// info. A chest already tapped ends the clickable part of the dispatch.
/// </summary>
public sealed class ChestTapHandler : ITapHandler
{
    private readonly TapActions _actions;

    private readonly ProductionServices _production;

    public ChestTapHandler(TapActions actions, ProductionServices production)
    {
        _actions = actions;
        _production = production;
    }

    public bool OnTap(GameEntity tapped)
    {
        if (!tapped.hasChestData)
        {
            return false;
        }
        if (tapped.isClicked)
        {
            return true;
        }
        if (tapped.hasItemCallout)
        {
            tapped.isClicked = true;
            _actions.SelectItemsToCollect(tapped);
        }
        else
        {
            if (tapped.hasAvailableAfterTime && tapped.availableAfterTime.State != AvailableAfterTimeComponent.CurrentState.RewardAvailable)
            {
                InfoGraphicPopup.ShowTimeChest(_production.SpeedUp, tapped);
            }
            else
            {
                ChestPopup.Show(_production, _actions.Contexts, tapped);
            }
        }
        return false;
    }
}
