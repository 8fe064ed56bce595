/// <summary>Opens and refreshes the butler's main popup.</summary>
public static class ButlerPopups
{
    public static void ShowMain() =>
        Controllers.MenuNavigationController?.ShowPopup<ButlerMainPopup>(order: 4).Init();

    public static void RefreshMain()
    {
        if (Controllers.MenuNavigationController?.TryGetPopup<ButlerMainPopup>(out var popup) == true && popup!.IsActive)
        {
            popup.Reinit();
        }
    }
}
