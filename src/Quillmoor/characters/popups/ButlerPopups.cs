/// <summary>Opens and refreshes the butler's main popup.</summary>
public static class ButlerPopups
{
    // After the offer popups already in the queue.
    public const int Order = 4;

    /// <param name="queued">Opened from the popup queue, which goes on when it closes.</param>
    public static void ShowMain(CharacterServices services, bool queued = false)
    {
        if (services.Navigation?.ShowPopup<ButlerMainPopup>(order: Order) is { } popup)
        {
            // A plain open leaves the flag as it is: a popup the queue opened still releases the queue.
            if (queued)
            {
                popup.IsQueuePopupCall = true;
            }
            popup.Init(services);
        }
    }

    public static void RefreshMain(MenuNavigationController? navigation)
    {
        if (navigation?.TryGetPopup<ButlerMainPopup>(out var popup) == true && popup!.IsActive)
        {
            popup.Reinit();
        }
    }
}
