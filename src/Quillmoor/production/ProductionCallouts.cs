/// <summary>The callouts of the producing objects.</summary>
public static class ProductionCallouts
{
    /// <summary>
    /// Registers a build function per popup type; each runs only when called with a view, and
    /// captures the production services given here for later use.
    /// </summary>
    public static void Register(WorldPopupTemplates callouts, ProductionServices production)
    {
        callouts.Add(PopupType.AssembledDisassembled, view => AssembledDisassembledWorldPopup.Build(view, production));
        callouts.Add(PopupType.FillAbsorberCallout, view => FillAbsorberMenuWorldPopup.Build(view, production.Look));
        callouts.Add(PopupType.GardenBedCallout, view => GardenBedCallout.Build(view, production));
    }
}
