/// <summary>
/// The screens the scene flow itself puts up: the loading screen and the notices in front of it, and which level
/// screen the loaded scene shows. The app draws them.
/// </summary>
public sealed class ShellScreens(LoadCounter load)
{
    private readonly List<ShellNotice> _notices = [];

    public ShellLoadingScreen Loading { get; } = new(load);

    /// <summary>The level screen of the loaded scene ("HomeLevelScreen" ...), or empty.</summary>
    public string LevelScreen { get; private set; } = "";

    public IReadOnlyList<ShellNotice> Notices => _notices;

    /// <summary>The notice on top, or none.</summary>
    public ShellNotice? TopNotice => _notices.Count == 0 ? null : _notices[^1];

    public void ShowLevelScreen(string name) => LevelScreen = name;

    public void HideAllMenuScreens()
    {
        LevelScreen = "";
        Loading.Hide();
    }

    public ShellNotice ShowNotice(string popup, string title, string text, bool fatal)
    {
        var notice = new ShellNotice(popup, LocalizeText(title), LocalizeText(text), fatal);
        _notices.Add(notice);
        return notice;
    }

    /// <summary>A notice with a retry button: pressing it closes the notice and runs <paramref name="retry"/>.</summary>
    public ShellNotice ShowRetryNotice(string title, string text, Action retry)
    {
        var notice = new ShellNotice(nameof(RetryPopup), LocalizeText(title), LocalizeText(text), Fatal: false) { Retry = retry };
        _notices.Add(notice);
        return notice;
    }

    /// <summary>Presses a notice's retry button: the notice closes and its retry runs.</summary>
    public void PressRetry(ShellNotice notice)
    {
        if (!_notices.Remove(notice))
        {
            return;
        }
        notice.Retry?.Invoke();
    }

    public bool IsShown(ShellNotice notice) => _notices.Contains(notice);

    /// <summary>Closes a notice as its back button would.</summary>
    public void Close(ShellNotice notice) => _notices.Remove(notice);

    public void CloseAllPopups() => _notices.RemoveAll(n => !n.Fatal);

    private static string LocalizeText(string text) => text.Length == 0 ? text : QMR.LocalizationController.TranslateActive(text) ?? text;
}
