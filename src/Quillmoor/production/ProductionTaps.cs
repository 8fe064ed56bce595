/// <summary>The tap handlers of the producing objects: absorbers, chests, assembled and disassembled objects, garden beds.</summary>
public static class ProductionTaps
{
    public static void Register(TapHandlers taps, ProductionServices production)
    {
        taps.Objects.Add(TapOrder.Absorber, new AbsorberTapHandler(taps.Actions, production));
        taps.Objects.Add(TapOrder.AssembledDisassembled, new AssembledDisassembledTapHandler(taps.Actions, production));
        taps.Objects.Add(TapOrder.GardenBed, new GardenBedTapHandler(taps.Actions));
        taps.Objects.Add(TapOrder.AbsorberItem, new AbsorberItemTapHandler(taps.Actions));
        taps.Clickables.Add(ClickableTapOrder.Chest, new ChestTapHandler(taps.Actions, production));
    }
}
