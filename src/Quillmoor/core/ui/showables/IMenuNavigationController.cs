/// <summary>What features see of the navigator: opening and closing views by type.</summary>
public interface IMenuNavigationController
{
    T ShowMenuScreen<T>(Action? onFinish = null, bool blockCameraInput = false, bool asFirstSibling = false, bool isOnTopUI = false)
        where T : MenuScreen;

    void HideMenuScreen<T>(Action? onFinish = null, bool unlockCameraInput = false) where T : MenuScreen;

    void HideMenuScreen(MenuScreen menuScreen, Action? onFinish = null, bool unlockCameraInput = false);

    /// <summary>
    /// Returns the popup activated but not yet slid in: the caller goes on to one of its Init
    /// methods, which starts the slide. A lower order lies further forward, so 2 covers the default
    /// 4.
    /// </summary>
    T ShowPopup<T>(Action? onFinish = null, bool blockCameraInput = false, bool putOnBack = false, bool putOnFrontOfLoad = false,
        byte order = 4, bool switchCamera = false) where T : Popup;

    void HidePopup<T>(Action? onFinish = null, bool unlockCameraInput = false) where T : Popup;

    /// <summary>
    /// Takes the instance, so a popup can close itself without naming its type.
    /// </summary>
    void HidePopup(Popup popup, Action? onFinish = null, bool unlockCameraInput = false);

    void DeactivateAllPopups();

    void DestroyInactiveShowables();
}
