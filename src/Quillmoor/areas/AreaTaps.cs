/// <summary>The tap handlers of pedestals, sectors and the mist.</summary>
public static class AreaTaps
{
    /// <summary>
    /// Handlers go into two separate lists, each under its own order key. Only the two mist
    /// handlers also take the area services, because they read the navigation, player or flight
    /// state there.
    /// </summary>
    public static void Register(TapHandlers taps, AreaServices areas)
    {
        taps.Objects.Add(TapOrder.Pedestal, new PedestalTapHandler(taps.Actions));
        taps.Objects.Add(TapOrder.Sector, new SectorTapHandler(taps.Actions));
        taps.Objects.Add(TapOrder.PedestalFigure, new PedestalFigureTapHandler(taps.Actions));
        taps.Objects.Add(TapOrder.Mist, new MistTapHandler(taps.Actions, areas));
        taps.Clickables.Add(ClickableTapOrder.MistCurrency, new MistCurrencyTapHandler(taps.Actions, areas));
    }
}
