using Quillmoor.Engine.Scene;

/// <summary>
/// Puts the scene flow's screens up through the UI's navigator: the loading screen while a load runs, and the
/// topmost notice in front of it, as its own popup (the outdated version, the content update, the ban, a failure
/// with a retry) or as a message. A notice closed by its back button is closed in the flow too; a fatal notice
/// cannot be closed and comes back.
/// </summary>
public sealed class NavigatorScreensView(ShellRuntime runtime) : Component
{
    private LoadingScreen? _loading;
    private bool _loadingShown;
    private string _info = "";
    private ShellNotice? _notice;
    private Popup? _popup;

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
            _loading.SetVersion(runtime.Version.Text);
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
        _popup = Show(navigator, screens, top);
    }

    private static Popup Show(MenuNavigationController navigator, ShellScreens screens, ShellNotice notice)
    {
        switch (notice.Popup)
        {
            case nameof(OutdatedVersionPopup):
                var outdated = navigator.ShowPopup<OutdatedVersionPopup>(putOnFrontOfLoad: true, order: 1);
                outdated.Init();
                return outdated;
            case nameof(UpdateConfigVersionPopup):
                var update = navigator.ShowPopup<UpdateConfigVersionPopup>(putOnFrontOfLoad: true, order: 1);
                update.Init();
                return update;
            case nameof(ConectionFailedPopup):
                var failed = navigator.ShowPopup<ConectionFailedPopup>(blockCameraInput: true, order: 3);
                failed.Init();
                return failed;
            case nameof(BannedPlayerPopup):
                var banned = navigator.ShowPopup<BannedPlayerPopup>(putOnFrontOfLoad: true, order: 1);
                banned.Init(!notice.Fatal);
                return banned;
        }
        if (notice.Retry is not null)
        {
            var retry = navigator.ShowPopup<RetryPopup>(putOnFrontOfLoad: true, order: 1);
            retry.Init(notice.Title, notice.Text, () => screens.PressRetry(notice));
            return retry;
        }
        var message = navigator.ShowPopup<MessagePopup>(putOnFrontOfLoad: true, order: 1);
        message.SetTitle(notice.Title);
        message.SetText(notice.Text.Length > 0 ? notice.Text : notice.Popup);
        message.SetStateBackButton(!notice.Fatal);
        message.Init();
        return message;
    }
}
