/// <summary>The energy lots of the event that runs on another location, when one runs; the energy shop sells them in the event scene.</summary>
public static class EventEnergyShop
{
    public static List<ShopItemBlueprint> Lots(EventController? events)
    {
        return events?.EventDataController.CurrentEventOnDifferentLocation()?.EnergyShop ?? [];
    }
}
