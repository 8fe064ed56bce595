/// <summary>
/// The places of the handlers of clickable objects, first to last; a handler that uses the tap up ends the clickable
/// part of the dispatch, and the handlers of <see cref="TapOrder"/> after <see cref="TapOrder.Clickable"/> still run.
/// </summary>
public enum ClickableTapOrder
{
    EndlessEnergy,
    Chest,
    ButlerStation,
    FirstLaunchKey,
    Currency,
    MistCurrency,
    TravelStuff,
    Resource,
}
