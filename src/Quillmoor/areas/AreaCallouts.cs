/// <summary>The callouts of pedestals, of the decor they take and of the elevator's control panels.</summary>
public static class AreaCallouts
{
    public static void Register(WorldPopupTemplates callouts)
    {
        callouts.Add(PopupType.Pedestal, PedestalWorldPopup.Build);
        callouts.Add(PopupType.PlacePedestalMenu, PlacePedestalMenuWorldPopup.Build);
        callouts.Add(PopupType.ElevatorControlPanelCallout, ElevatorControlPanelCallout.Build);
    }
}
