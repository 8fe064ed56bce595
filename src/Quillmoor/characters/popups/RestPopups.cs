/// <summary>The popups that show a member's rest; they close once the rest is over.</summary>
public static class RestPopups
{
    public static void HideAll(MenuNavigationController? navigation)
    {
        if (navigation is null)
        {
            return;
        }
        if (navigation.TryGetPopup<SleepingCharacterPopup>(out var sleeping) && sleeping!.IsActive)
        {
            navigation.HidePopup(sleeping);
        }
        if (navigation.TryGetPopup<BedPopup>(out var bed) && bed!.IsActive)
        {
            navigation.HidePopup(bed);
        }
    }

    /// <summary>Shows the rest of a member that lies on no bed.</summary>
    public static void ShowSleeping(CharacterServices services, GameEntity member) =>
        services.Navigation?.ShowPopup<SleepingCharacterPopup>(null, blockCameraInput: true, order: 4).Init(services, member);
}
