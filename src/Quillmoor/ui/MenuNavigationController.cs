/// <summary>Shows and hides the menu screens and popups. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class MenuNavigationController
{
    /// <summary>
    /// Gives a Try method its failed result in one expression: the out value becomes null and the
    /// return is false.
    /// </summary>
    private static bool Fail<T>(out T? value) where T : class
    {
        value = null;
        return false;
    }

    /// <summary>
    /// Only logs; none of the arguments is stored, so no later call can depend on them.
    /// </summary>
    public MenuNavigationController(ShowableFactoryRegular factory, object? menuScreensRoot, object? popupsRoot, object? raycastBlocker, object? topLevelUI, object? loadPopupRoot, object? camera, object? canvasBackGround)
    {
        NotYetBuilt.Log("MenuNavigationController.ctor");
    }

    /// <summary>
    /// The result is null for every T, so callers must handle null. onFinish is not invoked, and
    /// work placed in it does not run.
    /// </summary>
    public T? ShowMenuScreen<T>(Action? onFinish, bool blockCameraInput, bool placeFirst, bool onTopUI) where T : class
    {
        NotYetBuilt.Log("MenuNavigationController.ShowMenuScreen");
        return null;
    }

    /// <summary>
    /// onFinish is not invoked here either, so a caller must not wait for it to continue.
    /// </summary>
    public void HideMenuScreen(object? screen, Action? onFinish, bool unlockCameraInput)
    {
        NotYetBuilt.Log("MenuNavigationController.HideMenuScreen");
    }

    public void HideAllMenuScreens()
    {
        NotYetBuilt.Log("MenuNavigationController.HideAllMenuScreens");
    }

    /// <summary>
    /// Returns null whatever the order or flags, and leaves onFinish uncalled; a caller that fills
    /// the popup needs a null check first.
    /// </summary>
    public T? ShowPopup<T>(Action? onFinish, bool blockCameraInput, bool putOnBack, bool inFrontOfLoading, int order, bool switchCamera) where T : class
    {
        NotYetBuilt.Log("MenuNavigationController.ShowPopup");
        return null;
    }

    public void DeactivateAllPopups()
    {
        NotYetBuilt.Log("MenuNavigationController.DeactivateAllPopups");
    }

    public void DestroyInactiveShowables()
    {
        NotYetBuilt.Log("MenuNavigationController.DestroyInactiveShowables");
    }

    /// <summary>
    /// Reports every screen as absent: Fail sets screen to null and returns false, so callers take
    /// their not-found branch.
    /// </summary>
    public bool TryGetMenuScreen<T>(out T? screen) where T : class
    {
        NotYetBuilt.Log("MenuNavigationController.TryGetMenuScreen");
        return Fail(out screen);
    }

    public void SwitchCameraToUI()
    {
        NotYetBuilt.Log("MenuNavigationController.SwitchCameraToUI");
    }

    public void SwitchCameraToOrigin()
    {
        NotYetBuilt.Log("MenuNavigationController.SwitchCameraToOrigin");
    }
}
