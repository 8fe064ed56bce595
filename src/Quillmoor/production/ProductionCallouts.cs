/// <summary>The callouts of the producing objects.</summary>
public static class ProductionCallouts
{
    public static void Register(WorldPopupTemplates callouts, ProductionServices production)
    {
        callouts.Add(PopupType.AssembledDisassembled, view => AssembledDisassembledWorldPopup.Build(view, production));
        callouts.Add(PopupType.FillAbsorberCallout, FillAbsorberMenuWorldPopup.Build);
        callouts.Add(PopupType.GardenBedCallout, view => GardenBedCallout.Build(view, production));
    }
}
