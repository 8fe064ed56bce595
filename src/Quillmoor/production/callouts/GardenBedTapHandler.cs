/*
 * Decides what a tap on a garden bed does, using the entity's flags alone. A bed whose isClicked
 * is already set is ignored, so one tap cannot collect twice.
 */
using QMR.Root.Controller;

/// <summary>A ripe garden bed is gathered when tapped, once; a growing one opens its callout.</summary>
public sealed class GardenBedTapHandler : ITapHandler
{
    private readonly TapActions _actions;

    public GardenBedTapHandler(TapActions actions) => _actions = actions;

    public bool OnTap(GameEntity e)
    {
        if (!e.hasGardenBedData || e.isClicked)
        {
            return false;
        }
        if (e.isReadyForCollect)
        {
            e.isClicked = true;
            _actions.SelectItemsToCollect(e);
            _actions.Report(PredicateType.Clicked, e, e);
            AnalyticsController.SendEvent(EventName.Gardenbed, "Gathered", TapActions.IdOf(e));
        }
        else if (e.hasItemCallout)
        {
            // A bed that isn't ready but carries an item callout is collected too, though without
            // the Clicked report or the analytics event.
            e.isClicked = true;
            _actions.SelectItemsToCollect(e);
        }
        else
        {
            _actions.ShowCallout(e, PopupType.GardenBedCallout);
        }
        return false;
    }
}
