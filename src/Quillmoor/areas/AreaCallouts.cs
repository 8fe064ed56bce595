/// <summary>The callouts of pedestals and of the decor they take.</summary>
public static class AreaCallouts
{
    public static void Register(WorldPopupTemplates callouts)
    {
        callouts.Add(PopupType.Pedestal, PedestalWorldPopup.Build);
        callouts.Add(PopupType.PlacePedestalMenu, PlacePedestalMenuWorldPopup.Build);
    }
}
