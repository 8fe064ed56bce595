using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;

/// <summary>
/// Opens and closes every popup, menu screen and full-screen view: one cached instance per type, popups stacked by
/// layer (1 in front) and recency, an input blocker while a view animates, and eight priority queues that let only
/// one queued popup be open at a time.
/// </summary>
public sealed class MenuNavigationController : IMenuNavigationController
{
    public const int QueueCount = PopupQueues.QueueCount;

    /// <summary>The layer of UI objects; the camera shows only it while a full-screen shop is open.</summary>
    public const int UiLayer = 5;

    private readonly Transform _menuScreensParent;
    private readonly Transform _topLevelUIParent;
    private readonly SceneObject? _raycastBlocker;
    private readonly Dictionary<Type, Popup> _popups = [];
    private readonly Dictionary<Type, MenuScreen> _menuScreens = [];
    private readonly Dictionary<Type, FullscreenAnimationView> _fullscreenAnimations = [];
    private readonly IShowableFactory _showableFactory;
    private readonly Camera? _camera;
    private readonly SceneObject? _canvasBackGround;
    private readonly PopupQueues _popupQueue;
    private readonly IUiInputState _input;

    public MenuNavigationController(IShowableFactory showableFactory, Transform menuScreensRoot, Transform popupsRoot,
        SceneObject? raycastBlocker, Transform topLevelUIParent, Transform loadPopupRoot, Camera? camera,
        SceneObject? canvasBackGround, IUiInputState input, RoutineScheduler routines)
    {
        _showableFactory = showableFactory;
        _menuScreensParent = menuScreensRoot;
        PopupsParent = popupsRoot;
        _raycastBlocker = raycastBlocker;
        _topLevelUIParent = topLevelUIParent;
        LoadPopupsParent = loadPopupRoot;
        _camera = camera;
        _canvasBackGround = canvasBackGround;
        _input = input;
        _popupQueue = new PopupQueues(routines) { Holds = HoldsQueue };
    }

    /// <summary>What the subsystems add to the level screens this navigator shows, and their feature buttons' actions.</summary>
    public ScreenHooks Hooks { get; } = new();

    /// <summary>Whether a queue must wait for now besides the popup queues' own rule; the game's opening hold, or none.</summary>
    public Func<int, bool>? HoldQueues { get; set; }

    // A popup taken from the queues that is still on screen holds every queue, even when something released the
    // queues early (a popup shown again while it slid out): the next one waits until it has gone.
    private bool HoldsQueue(int queue) => _popups.Values.Any(p => p.IsActive && p.IsQueuePopupCall)
        || _fullscreenAnimations.Values.Any(v => v.IsActive && v.IsQueuePopupCall) || HoldQueues?.Invoke(queue) == true;

    public Transform PopupsParent { get; }

    public Transform LoadPopupsParent { get; }

    public Transform PopupParent => PopupsParent;

    public Transform TopLevelUIParent => _topLevelUIParent;

    /// <summary>A popup taken from the queues is open.</summary>
    public bool HasActiveQueuePopup => _popupQueue.IsBusy;

    public bool IsRaycastBlocked => _raycastBlocker?.ActiveSelf ?? false;

    public IReadOnlyCollection<Popup> KnownPopups => _popups.Values;

    public T ShowPopup<T>(Action? onFinish = null, bool blockCameraInput = false, bool putOnBack = false, bool putOnFrontOfLoad = false,
        byte order = 4, bool switchCamera = false) where T : Popup
    {
        SetRaycastBlocker(true);
        var popup = _showableFactory.Create<T>(putOnFrontOfLoad ? LoadPopupsParent : PopupsParent);
        // Info texts may pop up during a drag; anything else drops the held figure first.
        if (_input.HoldsFigure && popup is not InfoTextPopup)
        {
            _input.CancelTouch();
        }
        _popups[popup.GetType()] = popup;
        popup.IsActive = true;
        popup.Order = order;
        if (switchCamera)
        {
            SwitchCameraToUI();
        }
        popup.Show(() =>
        {
            SetRaycastBlocker(false);
            onFinish?.Invoke();
        });
        BlockInputWhileShown(popup, blockCameraInput);
        popup.OrderOnOneLayer = 1 + _popups.Values.Where(p => p.Order == order).Max(p => p.OrderOnOneLayer);
        Restack();
        return popup;
    }

    public void HidePopup<T>(Action? onFinish = null, bool unlockCameraInput = false) where T : Popup
    {
        if (_popups.Values.Any(p => p.IsActive) && _popups.TryGetValue(typeof(T), out var popup))
        {
            HidePopup(popup, onFinish, unlockCameraInput);
        }
    }

    public void HidePopup(Popup popup, Action? onFinish = null, bool unlockCameraInput = false)
    {
        SetRaycastBlocker(true);
        popup.Hide(() =>
        {
            SetRaycastBlocker(false);
            // A popup shown again before its slide-out ended stays open, and stays the queued popup on screen.
            var staysOpen = popup.TransitionState != ShowableTransitionState.Hidden;
            if (!staysOpen)
            {
                popup.IsActive = false;
            }
            onFinish?.Invoke();
            if (popup.IsQueuePopupCall && !staysOpen)
            {
                popup.IsQueuePopupCall = false;
                ReleaseQueues();
            }
        });
        if (unlockCameraInput)
        {
            ReleaseInput(popup);
        }
    }

    public bool TryGetPopup<T>(out T? popup) where T : Popup
    {
        popup = _popups.TryGetValue(typeof(T), out var known) ? (T)known : null;
        return popup is not null;
    }

    public T ShowMenuScreen<T>(Action? onFinish = null, bool blockCameraInput = false, bool asFirstSibling = false, bool isOnTopUI = false)
        where T : MenuScreen
    {
        SetRaycastBlocker(true);
        var screen = _showableFactory.Create<T>(isOnTopUI ? _topLevelUIParent : _menuScreensParent);
        _menuScreens[screen.GetType()] = screen;
        if (asFirstSibling)
        {
            screen.Transform.SetAsFirstSibling();
        }
        else
        {
            screen.Transform.SetAsLastSibling();
        }
        screen.IsActive = true;
        screen.Show(() =>
        {
            SetRaycastBlocker(false);
            onFinish?.Invoke();
        });
        BlockInputWhileShown(screen, blockCameraInput);
        return screen;
    }

    public void HideMenuScreen<T>(Action? onFinish = null, bool unlockCameraInput = false) where T : MenuScreen
    {
        if (!_menuScreens.Values.Any(s => s.IsActive))
        {
            onFinish?.Invoke();
            return;
        }
        if (_menuScreens.TryGetValue(typeof(T), out var screen))
        {
            HideMenuScreen(screen, onFinish, unlockCameraInput);
        }
    }

    public void HideMenuScreen(MenuScreen menuScreen, Action? onFinish = null, bool unlockCameraInput = false)
    {
        SetRaycastBlocker(true);
        menuScreen.Hide(() =>
        {
            SetRaycastBlocker(false);
            menuScreen.IsActive = false;
            menuScreen.Transform.SetAsFirstSibling();
            onFinish?.Invoke();
        });
        if (unlockCameraInput)
        {
            ReleaseInput(menuScreen);
        }
    }

    /// <summary>The menu screens built so far (a collection whose walk makes no garbage, as HUD checks run every frame).</summary>
    public Dictionary<Type, MenuScreen>.ValueCollection MenuScreens => _menuScreens.Values;

    public bool TryGetMenuScreen<T>(out T? menuScreen) where T : MenuScreen
    {
        menuScreen = _menuScreens.TryGetValue(typeof(T), out var known) ? (T)known : null;
        return menuScreen is not null;
    }

    public void HideAllMenuScreens()
    {
        foreach (var screen in _menuScreens.Values)
        {
            screen.IsActive = false;
        }
    }

    public T ShowFullscreenAnimation<T>(Action? onFinish = null, bool blockCameraInput = false) where T : FullscreenAnimationView
    {
        SetRaycastBlocker(true);
        var view = _showableFactory.Create<T>(PopupsParent);
        _fullscreenAnimations[view.GetType()] = view;
        view.Transform.SetAsLastSibling();
        view.IsActive = true;
        view.Show(() =>
        {
            SetRaycastBlocker(false);
            onFinish?.Invoke();
        });
        BlockInputWhileShown(view, blockCameraInput);
        return view;
    }

    public void HideFullscreenAnimation<T>(Action? onFinish = null, bool unlockCameraInput = false) where T : FullscreenAnimationView
    {
        if (_fullscreenAnimations.Values.Any(v => v.IsActive) && _fullscreenAnimations.TryGetValue(typeof(T), out var view))
        {
            HideFullscreenAnimation(view, onFinish, unlockCameraInput);
        }
    }

    public void HideFullscreenAnimation(FullscreenAnimationView animationView, Action? onFinish = null, bool unlockCameraInput = false)
    {
        SetRaycastBlocker(true);
        animationView.Hide(() =>
        {
            SetRaycastBlocker(false);
            animationView.IsActive = false;
            onFinish?.Invoke();
            if (animationView.IsQueuePopupCall)
            {
                animationView.IsQueuePopupCall = false;
                ReleaseQueues();
            }
        });
        if (unlockCameraInput)
        {
            ReleaseInput(animationView);
        }
    }

    /// <summary>
    /// Queues a full-screen moment that comes by itself (a celebration): it waits its turn behind the queued popups
    /// on screen, as a queued popup does, and holds the queues until it has gone. <paramref name="init"/> fills the
    /// view once it is shown.
    /// </summary>
    public void EnqueueFullscreenAnimation<T>(Action<T> init, int order, float delayTime = 0.1f, bool blockCameraInput = true)
        where T : FullscreenAnimationView =>
        EnqueuePopup(() =>
        {
            var view = ShowFullscreenAnimation<T>(null, blockCameraInput);
            view.IsQueuePopupCall = true;
            init(view);
        }, order, delayTime);

    // A queued view has gone: the next queued popup may come.
    private void ReleaseQueues()
    {
        if (_popupQueue.IsBusy)
        {
            DequeueExactPopup();
        }
        else
        {
            // The queues were released while it went and held their next popup back for it: it may come now.
            _popupQueue.Dequeue();
        }
    }

    public bool TryGetFullscreenAnimation<T>(out T? animationView) where T : FullscreenAnimationView
    {
        animationView = _fullscreenAnimations.TryGetValue(typeof(T), out var known) ? (T)known : null;
        return animationView is not null;
    }

    /// <summary>Queues an action that opens a popup; queue 0 is served first, one queued popup at a time.</summary>
    public void EnqueuePopup(Action? callPopupAction, int order, float delayTime = 0.1f) => _popupQueue.Enqueue(callPopupAction, order, delayTime);

    public void DequeuePopup() => _popupQueue.Dequeue();

    /// <summary>Releases the queues: the next queued action, if any, runs at once.</summary>
    public void DequeueExactPopup() => _popupQueue.Release();

    public void HideAllPopups()
    {
        // The queue is released once, here; the hidden popups must not release it again when their slide-out ends,
        // or a queued popup opened in between would be released with them.
        foreach (var popup in _popups.Values.ToList())
        {
            popup.IsQueuePopupCall = false;
            HidePopup(popup, null, unlockCameraInput: true);
        }
        if (_popupQueue.IsBusy)
        {
            DequeueExactPopup();
        }
    }

    public void DeactivateAllPopups()
    {
        foreach (var popup in _popups.Values)
        {
            popup.IsActive = false;
        }
        if (_popupQueue.IsBusy)
        {
            DequeueExactPopup();
        }
    }

    public void DestroyPopup(Type type)
    {
        if (_popups.Remove(type))
        {
            _showableFactory.Destroy(type);
        }
    }

    public void DestroyInactiveShowables()
    {
        foreach (var type in _popups.Where(p => !p.Value.IsActive).Select(p => p.Key).ToList())
        {
            _showableFactory.Destroy(type);
            _popups.Remove(type);
        }
        foreach (var type in _menuScreens.Where(s => !s.Value.IsActive).Select(s => s.Key).ToList())
        {
            _showableFactory.Destroy(type);
            _menuScreens.Remove(type);
        }
    }

    public void SwitchCameraToUI()
    {
        if (_camera is not null)
        {
            _camera.CullingMask = 1 << UiLayer;
        }
        _canvasBackGround?.SetActive(true);
    }

    public void SwitchCameraToOrigin()
    {
        if (_camera is not null)
        {
            _camera.CullingMask = -1;
        }
        _canvasBackGround?.SetActive(false);
    }

    /// <summary>
    /// A view shown with the input blocked keeps a hold on the input lock until it is switched off (its slide-out
    /// ended, or it was deactivated or destroyed) or hidden with the input unlocked at once; one shown without lets go
    /// of its own hold only, never of another's.
    /// </summary>
    private void BlockInputWhileShown(Showable view, bool block)
    {
        var keeper = view.SceneObject.GetComponent<InputHoldKeeper>();
        if (keeper is null && block)
        {
            keeper = view.SceneObject.AddComponent(new InputHoldKeeper(view.GetType().Name));
        }
        keeper?.Set(_input.Lock, block);
    }

    private static void ReleaseInput(Showable view) => view.SceneObject.GetComponent<InputHoldKeeper>()?.Release();

    public void SetRaycastBlocker(bool isActive) => _raycastBlocker?.SetActive(isActive);

    public void MenuScreenParentSwitch(bool isActive) => _menuScreensParent.SceneObject.SetActive(isActive);

    /// <summary>
    /// The back button (Escape on the desktop): the front-most shown popup answers it; nothing happens while a view
    /// is animating or when no popup is open.
    /// </summary>
    public bool OnBackPressed()
    {
        if (IsRaycastBlocked)
        {
            return false;
        }
        var front = FrontPopup();
        if (front is null)
        {
            // No popup: an open panel of the HUD (the shelf) answers instead.
            return _backHandlers.ToList().Any(handler => handler());
        }
        front.OnBackButtonClick();
        return true;
    }

    private readonly List<Func<bool>> _backHandlers = [];

    /// <summary>A HUD panel that closes on the back button while no popup is open; it answers whether it closed.</summary>
    public void AddBackHandler(Func<bool> handler) => _backHandlers.Add(handler);

    public void RemoveBackHandler(Func<bool> handler) => _backHandlers.Remove(handler);

    /// <summary>Lets Escape (the phone's back button) close the front popup.</summary>
    public void BindBackButton(Quillmoor.Engine.Input.PointerGestures gestures) => gestures.BackPressed += () => OnBackPressed();

    /// <summary>The active, shown popup drawn in front of the others.</summary>
    public Popup? FrontPopup() => StackOrder()
        .Where(p => p.IsActive && p.TransitionState == ShowableTransitionState.Shown)
        .FirstOrDefault(p => p.Transform.Parent == LoadPopupsParent)
        ?? StackOrder().FirstOrDefault(p => p.IsActive && p.TransitionState == ShowableTransitionState.Shown);

    /// <summary>Known popups, front-most first: the lowest layer, and within a layer the newest.</summary>
    private IEnumerable<Popup> StackOrder() =>
        _popups.Values.OrderBy(p => p.Order).ThenByDescending(p => p.OrderOnOneLayer);

    private void Restack()
    {
        // Moving each to the back in front-to-back order leaves the front-most popup last, in front.
        foreach (var popup in StackOrder().ToList())
        {
            popup.Transform.SetAsFirstSibling();
        }
    }
}
