using QMR;
/// <summary>
/// How a neighbour's present reaches the player: the event popup makes way, the present goes into the gift balloon,
/// and the balloon appears once the full-screen present moment has shown the gift.
/// </summary>
public static class DeliveryHandOver
{
    public const string TitleFormat = "A present from {0}!";

    public static void Show(EventServices services, string presentId, string? neighbourName)
    {
        var navigation = services.Navigation;
        if (navigation?.TryGetPopup<EventPopup>(out var popup) == true && popup!.IsActive)
        {
            navigation.HidePopup<EventPopup>();
        }
        var listener = new AnimationListener();
        services.Balloons?.BalloonSpawn(presentId, 1, listener.SubscribeOnEventFired);
        // Said once the balloon that holds the present shows on the field, behind the present's moment or after it.
        listener.SubscribeOnEventFired(() => Logging.Log($"Neighbour present {presentId} waits in the gift balloon"));
        if (navigation is null)
        {
            listener.ActivateAnimationEvent();
            return;
        }
        var title = string.Format(System.Globalization.CultureInfo.CurrentCulture, LocalizationController.TranslateActive(TitleFormat) ?? TitleFormat,
            LocalizationController.TranslateActive(neighbourName) ?? neighbourName);
        // The present comes on the neighbour's clock: its moment waits its turn behind a queued popup on screen.
        navigation.EnqueueFullscreenAnimation<EventRewardAnimationView>(view =>
        {
            view.Init(listener, title);
            Logging.Log($"Neighbour present {presentId} handed over");
        }, PopupQueue);
    }

    /// <summary>The popup queue of the present's moment: the events'.</summary>
    public const int PopupQueue = 5;
}
