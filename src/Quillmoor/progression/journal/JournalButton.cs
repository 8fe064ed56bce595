using QMR.DataManagement;

/// <summary>
/// The HUD's journal button: it opens the journal popup and shows its badge while a journal reward waits, refreshed
/// on every notification of the player.
/// </summary>
public sealed class JournalButton : IPlayerObserver
{
    /// <summary>Registers the button's action with the HUD and follows the player for its badge.</summary>
    public static JournalButton Install(Player player)
    {
        var button = new JournalButton();
        HudFeatureActions.Register(HudFeature.Journal, OpenJournal);
        LevelScreen.Created -= JournalBadge.AttachTo;
        LevelScreen.Created += JournalBadge.AttachTo;
        LevelScreen.IndicatorsRefreshing -= RefreshBadge;
        LevelScreen.IndicatorsRefreshing += RefreshBadge;
        player.AddObserver(button);
        return button;
    }

    /// <summary>Opens the journal on its first tab.</summary>
    public static void OpenJournal() =>
        Controllers.MenuNavigationController?.ShowPopup<JournalPopup>(null, blockCameraInput: true, order: 4).Init();

    public void OnNotify()
    {
        if (ExtensionMethods.GetCurrentLevelScreen() is { } screen)
        {
            RefreshBadge(screen);
        }
    }

    private static void RefreshBadge(LevelScreen screen) =>
        screen.Button(HudFeature.Journal)?.SetEventActive(JournalController.IsAnyItemRecentlyOpened());
}
