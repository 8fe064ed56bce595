/// <summary>The tap handlers of trading: the salesman and the resources he buys.</summary>
public static class TradingTaps
{
    public static void Register(TapHandlers taps, TradingServices services)
    {
        taps.Objects.Add(TapOrder.Salesman, new SalesmanTapHandler(services));
        taps.Clickables.Add(ClickableTapOrder.Resource, new ResourceTapHandler(taps.Actions, services));
    }
}
