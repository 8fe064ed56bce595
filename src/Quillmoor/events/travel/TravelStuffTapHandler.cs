/// <summary>A tapped travel item is counted into the player's travel stuff, once.</summary>
public sealed class TravelStuffTapHandler : ITapHandler
{
    private readonly EventServices _events;

    public TravelStuffTapHandler(EventServices events) => _events = events;

    public bool OnTap(GameEntity tapped)
    {
        if (!tapped.hasResource || !tapped.resource.IsTravelStuff)
        {
            return false;
        }
        // The bus hears about the tap before the repeat check below, so a second tap on the same
        // item is still reported although it is not counted.
        _events.Bus.CheckPredicates(PredicateType.Clicked, tapped, null, null, true, null);
        if (tapped.isClicked || _events.Player is not { } player)
        {
            return false;
        }
        // Set before the count and the flight: the item may still be on the field while it moves,
        // and this flag makes a further tap return above.
        tapped.isClicked = true;
        var id = TapActions.IdOf(tapped);
        player.Stats.TravelStuff[id] = player.Stats.TravelStuff.GetValueOrDefault(id) + 1;
        Logging.Log($"Travel stuff collected: {id}, {player.Stats.TravelStuff[id]} in store");
        // With effects, player.Notify is handed over as a callback.
        if (_events.Vfx is { } vfx)
        {
            vfx.MoveTravelStaffToInterface(tapped, player.Notify);
        }
        else
        {
            tapped.isToDestroy = true;
            player.Notify();
        }
        return false;
    }
}
