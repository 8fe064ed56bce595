/// <summary>The callouts of the producing objects.</summary>
public static class ProductionCallouts
{
    public static void Register(WorldPopupTemplates callouts)
    {
        callouts.Add(PopupType.AssembledDisassembled, AssembledDisassembledWorldPopup.Build);
        callouts.Add(PopupType.FillAbsorberCallout, FillAbsorberMenuWorldPopup.Build);
        callouts.Add(PopupType.GardenBedCallout, GardenBedCallout.Build);
    }
}
