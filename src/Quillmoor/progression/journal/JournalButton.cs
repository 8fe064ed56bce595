using QMR.DataManagement;

/// <summary>
/// The HUD's journal button: it opens the journal popup and shows its badge while a journal reward waits, refreshed
/// on every notification of the player.
/// </summary>
public sealed class JournalButton : IPlayerObserver
{
    private readonly ProgressionServices _progression;

    private JournalButton(ProgressionServices progression) => _progression = progression;

    /// <summary>
    /// Registers the button's action with the HUD and follows the player for its badge; a second registration (a new
    /// run of the start-up) replaces the first.
    /// </summary>
    public static JournalButton Install(ProgressionServices progression)
    {
        var button = new JournalButton(progression);
        progression.Navigation.RegisterFeature(HudFeature.Journal, button.OpenJournal);
        if (progression.Journal is { } journal)
        {
            progression.Navigation.OnLevelScreenCreated(screen => JournalBadge.AttachTo(screen, journal));
        }
        progression.Navigation.OnIndicatorsRefreshing(button.RefreshBadge);
        progression.Player?.AddObserver(button);
        return button;
    }

    /// <summary>Opens the journal on its first tab.</summary>
    public void OpenJournal() =>
        _progression.Navigation?.ShowPopup<JournalPopup>(null, blockCameraInput: true, order: 4).With(_progression).Init();

    public void OnNotify()
    {
        if (ExtensionMethods.GetCurrentLevelScreen(_progression.SceneType(), _progression.Navigation) is { } screen)
        {
            RefreshBadge(screen);
        }
    }

    private void RefreshBadge(LevelScreen screen) =>
        screen.Button(HudFeature.Journal)?.SetEventActive(_progression.Journal?.IsAnyItemRecentlyOpened() == true);
}
