/// <summary>The callouts of pedestals, of the decor they take and of the elevator's control panels.</summary>
public static class AreaCallouts
{
    public static void Register(WorldPopupTemplates callouts, AreaServices areas)
    {
        callouts.Add(PopupType.Pedestal, view => PedestalWorldPopup.Build(view, areas));
        callouts.Add(PopupType.PlacePedestalMenu, view => PlacePedestalMenuWorldPopup.Build(view, areas));
        callouts.Add(PopupType.ElevatorControlPanelCallout, view => ElevatorControlPanelCallout.Build(view, areas));
    }
}
