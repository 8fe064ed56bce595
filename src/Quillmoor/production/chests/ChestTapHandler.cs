/// <summary>
/// A chest with a callout hands out its items when tapped, once; otherwise it opens the chest popup, or the time chest's
/// info. A chest already tapped ends the clickable part of the dispatch.
/// </summary>
public sealed class ChestTapHandler : ITapHandler
{
    private readonly TapActions _actions;

    public ChestTapHandler(TapActions actions) => _actions = actions;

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
                InfoGraphicPopup.ShowTimeChest(tapped);
            }
            else
            {
                ChestPopup.Show(_actions.Contexts, tapped);
            }
        }
        return false;
    }
}
