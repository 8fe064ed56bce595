/// <summary>A full-screen HUD or menu screen: shown and hidden at once, without animation.</summary>
public abstract class MenuScreen : Showable
{
    public override ShowableTransitionState TransitionState { get; set; }

    public override void Show(Action? onFinish = null)
    {
        TransitionState = ShowableTransitionState.Shown;
        HideAllWorldPopup();
        onFinish?.Invoke();
    }

    public override void Hide(Action? onFinish = null)
    {
        TransitionState = ShowableTransitionState.Hidden;
        onFinish?.Invoke();
    }

    public override void OnBackButtonClick() => MenuNavigationController?.HideMenuScreen(this, null, false);
}
