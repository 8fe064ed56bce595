/// <summary>The energy lots of the event that runs on another location, when one runs; the energy shop sells them in the event scene.</summary>
public static class EventEnergyShop
{
    public static List<ShopItemBlueprint> Lots()
    {
        if (Controllers.EventController?.EventDataController is not { } events || events.CurrentEventOnDifferentLocation() is not { } id)
        {
            return [];
        }
        return events.GetActiveEventOnDifferentLocation().FirstOrDefault(e => e.ID == id)?.EnergyShop ?? [];
    }
}
