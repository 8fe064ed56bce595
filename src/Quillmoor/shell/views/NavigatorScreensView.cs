using Quillmoor.Engine.Scene;

/// <summary>
/// Puts the scene flow's screens up through the UI's navigator: the loading screen while a load runs, and the
/// topmost notice as a message popup in front of it. A notice closed by its back button is closed in the flow too;
/// a fatal notice cannot be closed and comes back.
/// </summary>
public sealed class NavigatorScreensView(ShellRuntime runtime) : Component
{
    private LoadingScreen? _loading;
    private bool _loadingShown;
    private string _info = "";
    private ShellNotice? _notice;
    private MessagePopup? _popup;

    protected override void LateUpdate()
    {
        if (runtime.Ui?.Navigator is not { } navigator)
        {
            return;
        }
        UpdateLoading(navigator, runtime.Screens.Loading);
        UpdateNotice(navigator, runtime.Screens);
    }

    private void UpdateLoading(MenuNavigationController navigator, ShellLoadingScreen loading)
    {
        if (loading.IsShown && !_loadingShown)
        {
            _loading = navigator.ShowMenuScreen<LoadingScreen>(null, false, false, true);
            _loadingShown = true;
            _info = "";
        }
        else if (!loading.IsShown && _loadingShown)
        {
            _loadingShown = false;
            if (_loading is not null)
            {
                navigator.HideMenuScreen(_loading);
            }
        }
        if (_loadingShown && _loading is not null)
        {
            _loading.SetVersion(VersionViews.instance?.Text ?? "");
        }
        if (_loadingShown && _loading is not null && loading.InfoText != _info)
        {
            _info = loading.InfoText;
            if (_info.Length > 0)
            {
                _loading.ChangeInfoText(_info);
            }
        }
    }

    private void UpdateNotice(MenuNavigationController navigator, ShellScreens screens)
    {
        var top = screens.TopNotice;
        if (_notice is not null && _popup is { IsActive: false } && ReferenceEquals(top, _notice))
        {
            // The player closed the popup: a fatal notice stays up, any other is done.
            if (!_notice.Fatal)
            {
                screens.Close(_notice);
                top = screens.TopNotice;
            }
            _notice = null;
        }
        if (ReferenceEquals(top, _notice))
        {
            return;
        }
        if (_popup is { IsActive: true })
        {
            navigator.HidePopup(_popup);
        }
        _notice = top;
        _popup = null;
        if (top is null)
        {
            return;
        }
        _popup = navigator.ShowPopup<MessagePopup>(putOnFrontOfLoad: true, order: 1);
        _popup.SetTitle(top.Title);
        _popup.SetText(top.Text.Length > 0 ? top.Text : top.Popup);
        _popup.SetStateBackButton(!top.Fatal);
        _popup.Init();
    }
}
