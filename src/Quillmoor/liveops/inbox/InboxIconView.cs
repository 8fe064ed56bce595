/// <summary>The inbox button's badge: lit while a message or gift waits unread, refreshed on every notification of the inbox.</summary>
public sealed class InboxIconView : Observer
{
    private readonly LevelScreen _screen;
    private readonly InboxController _inbox;
    private readonly MenuNavigationController? _navigation;

    private InboxIconView(LevelScreen screen, InboxController inbox, MenuNavigationController? navigation)
    {
        _screen = screen;
        _inbox = inbox;
        _navigation = navigation;
    }

    public static void AttachTo(LevelScreen screen, InboxController inbox, LiveOpsServices services)
    {
        var view = new InboxIconView(screen, inbox, services.Navigation);
        inbox.AddObserver(view);
        if (services.Routines is { } routines)
        {
            // A scene change stops every routine: each new level screen starts the periodic check again.
            inbox.StartPeriodicCheck(routines);
        }
        // Has to follow AddObserver: the notification it sends makes this view set the badge now,
        // not only at the next periodic check.
        inbox.CheckInbox();
    }

    public void OnNotify(Observable observable)
    {
        // The inbox can outlast the screen, so the view unsubscribes at the first notification
        // after the screen is destroyed.
        if (_screen.IsDestroyed)
        {
            _inbox.RemoveObserver(this);
            return;
        }
        // While the popup is active its own answer sets the badge, and nothing is fetched.
        if (_navigation?.TryGetPopup<InboxPopup>(out var popup) == true && popup!.IsActive)
        {
            _screen.Button(HudFeature.Inbox)?.SetEventActive(popup.HasNewMessages());
            return;
        }
        _ = Refresh();
    }

    private async Task Refresh()
    {
        var newItems = await _inbox.HasNewInboxItems();
        var newMessages = await _inbox.HasNewInboxMessages();
        var newNotifications = await _inbox.HasNewNotifications();
        // The screen may have been destroyed during the awaits above.
        if (_screen.IsDestroyed)
        {
            return;
        }
        // The first answer with one unread message gives newMessages false, as there is no earlier
        // list to compare with; the list stored by that fetch still lights the badge through
        // HasNotReadInboxMessages.
        _screen.Button(HudFeature.Inbox)?.SetEventActive(newNotifications || newItems || newMessages
            || _inbox.HasNotReadInboxMessages() || _inbox.HasNotReadInboxItems());
    }
}
