/// <summary>Closes the production's popups of a working object through the game's navigator.</summary>
public sealed class WorkPopups : IWorkPopups
{
    private readonly MenuNavigationController? _navigation;

    public WorkPopups(MenuNavigationController? navigation) => _navigation = navigation;

    public void HideAbsorberPopup() => _navigation?.HidePopup<AbsorberPopup>(null, false);

    public void HideGardenBedPopup() => _navigation?.HidePopup<GardenBedPopup>(null, false);

    public void HideActionPopup() => _navigation?.HidePopup<ActionPopup>(null, false);
}
