/// <summary>The field's tap handlers: every subsystem registers its own, at its place in the dispatch.</summary>
public static class FieldTaps
{
    public static TapHandlers Create(Contexts contexts, SceneServices services)
    {
        var taps = new TapHandlers(contexts, services.Input);
        AreaTaps.Register(taps, services.Areas);
        ShopTaps.Register(taps, services.Shop);
        EventTaps.Register(taps, services.Events);
        ProductionTaps.Register(taps, services.Production);
        CharacterTaps.Register(taps, services.Characters);
        TradingTaps.Register(taps, services.Trading);
        ProgressionTaps.Register(taps);
        return taps;
    }
}
