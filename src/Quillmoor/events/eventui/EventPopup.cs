using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The window of one event, in three faces: the running view (banner, description, countdown, reward track and
/// the points to the next reward), the preview of an event that is not running, and the finish view with its
/// finish button that collects the earned rewards and ends the event. An announced event shows its Announce face
/// (the countdown to its start), a started one its Started face (the countdown to its end).
/// </summary>
public sealed class EventPopup : Popup
{
    public enum EventViewType
    {
        Announce = 0,
        Started = 1,
    }

    /// <summary>One face of the window's head: banner, description and countdown, under a root of its own.</summary>
    public sealed class EventView
    {
        public Label _eventDescription = null!;
        public Image _eventBanner = null!;
        public Label _startTimer = null!;
        public SceneObject _handler = null!;
        public SceneObject _endInContainer = null!;
        public Label _deepLinkMessage = null!;
    }

    private readonly Dictionary<EventViewType, EventView> _eventViews = new();
    private EventView _shownView = null!;
    private UIButton _eventRewardTrackInfoButton = null!;
    private UIButton _eventFinalRewardInfoButton = null!;
    private UIButton _finishEventButton = null!;
    private UIButton _backToHome = null!;
    private UIButton _travelButton = null!;
    private Label _eventName = null!;
    private SceneObject _activeEventView = null!;
    private SceneObject _finishedEventView = null!;
    private SceneObject _backToHomeEventView = null!;
    private EventRewardTrackView _rewardTrackView = null!;
    private Label _toNextReward = null!;
    private SceneObject _finalRewardContainer = null!;
    private Image _hiddenRewardIcon = null!;
    private SceneObject _rewardAwaitingTimerContainer = null!;
    private Label _rewardAwaitingTimer = null!;
    private Action<bool>? _onClosePopup;
    private EventData? _eventData;
    private Action<Action>? _balloonAnimationListener;
    private bool _wasRewardCollected;
    private bool _needSliderAnimation;
    private EventModelView? _eventModelView;
    private EventDataLiveTimeController? _eventDataLiveTimeController;
    private bool _finishView;
    private int _highlighted;
    private SceneObject _ADContainerView = null!;
    private Label _ADpointsCount = null!;
    private Image _ADStarImage = null!;
    private UIButton _watchAdButton = null!;
    private SceneObject _TimerContainer = null!;
    private Label _ADTimer = null!;
    private AdButtonView _adButtonView = null!;
    private string _timerID = string.Empty;
    private AdCooldown? _cooldown;
    private EventServices _events = new();

    public EventData? EventData => _eventData;

    public bool WasRewardCollected => _wasRewardCollected;

    public bool IsFinishView => _finishView;

    public string Description => _shownView._eventDescription.Text;

    public string CountdownText => _shownView._startTimer.Text;

    /// <summary>The face shown, or none before the first opening.</summary>
    public EventViewType? ShownFace => _eventViews.Where(v => v.Value._handler.ActiveSelf).Select(v => (EventViewType?)v.Key).FirstOrDefault();

    public UIButton RewardTrackInfoButton => _eventRewardTrackInfoButton;

    public UIButton FinalRewardInfoButton => _eventFinalRewardInfoButton;

    public string NextRewardText => _toNextReward.Text;

    public EventRewardTrackView Track => _rewardTrackView;

    public bool IsNeighbourTimerShown => _rewardAwaitingTimerContainer.ActiveSelf;

    public string NeighbourTimerText => _rewardAwaitingTimer.Text;

    public UIButton FinishButton => _finishEventButton;

    public UIButton TravelButton => _travelButton;

    public UIButton BackToHomeButton => _backToHome;

    public int HighlightedMilestone => _highlighted;

    public bool IsAdOfferShown => _ADContainerView.ActiveSelf;

    public string AdPointsText => _ADpointsCount.Text;

    public UIButton WatchAdButton => _watchAdButton;

    public bool IsAdCooldownShown => _TimerContainer.ActiveSelf;

    public string AdTimerText => _ADTimer.Text;

    public string AdTimerID => _timerID;

    public static EventPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var frame = DialogTemplate.Build(look, parent, nameof(EventPopup), new Vector2(980f, 1200f), "Event");
        var popup = frame.Attach(frame.Root.AddComponent<EventPopup>());
        var panel = frame.Panel;
        popup._eventName = frame.Title;
        popup._eventViews[EventViewType.Announce] = BuildFace(look, panel, EventViewType.Announce, "ui/Panel_Dark", "Starts in");
        popup._eventViews[EventViewType.Started] = BuildFace(look, panel, EventViewType.Started, "ui/Panel_Blue", "Ends in");
        popup._shownView = popup._eventViews[EventViewType.Started];
        // The final prize beside the banner of either face, with the button that says what it is.
        popup._finalRewardContainer = UiKit.Node(panel, "FinalReward", new Vector2(1f, 1f), new Vector2(230f, 230f), new Vector2(-190f, -160f));
        popup._hiddenRewardIcon = UiKit.Icon(look, popup._finalRewardContainer.Transform, "effects/Fx_Star", new Vector2(0.5f), new Vector2(200f), Vector2.Zero);
        popup._eventFinalRewardInfoButton = UiKit.IconButton(look, panel, "FinalRewardInfo", "ui/Icon_Info", new Vector2(1f, 1f), 90f,
            new Vector2(-90f, -230f));
        popup._eventFinalRewardInfoButton.SceneObject.Tag = UIButton.PointerTag;

        popup._activeEventView = UiKit.Fill(panel, "Active");
        popup._rewardTrackView = EventRewardTrackView.Build(services, panel, new Vector2(0f, -620f));
        popup._eventRewardTrackInfoButton = UiKit.IconButton(look, panel, "RewardTrackInfo", "ui/Icon_Info", new Vector2(0f, 1f), 80f,
            new Vector2(70f, -860f));
        popup._eventRewardTrackInfoButton.SceneObject.Tag = UIButton.PointerTag;
        popup._toNextReward = UiKit.Text(look, popup._activeEventView.Transform, "ToNextReward", string.Empty, 44f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(500f, 70f), new Vector2(0f, -860f), bold: true);
        popup._travelButton = UiKit.TextButton(look, popup._activeEventView.Transform, "Travel", "ui/Button_Green", "Go there", new Vector2(0.5f, 0f),
            new Vector2(460f, 130f), new Vector2(0f, 120f));
        popup._travelButton.SceneObject.Tag = UIButton.PointerTag;
        var awaiting = UiKit.Node(popup._activeEventView.Transform, "NeighbourTimer", new Vector2(0.5f, 1f), new Vector2(760f, 70f), new Vector2(0f, -950f));
        popup._rewardAwaitingTimerContainer = awaiting;
        UiKit.Icon(look, awaiting.Transform, "ui/Icon_Gift", new Vector2(0f, 0.5f), new Vector2(64f), Vector2.Zero);
        UiKit.Text(look, awaiting.Transform, "Caption", "Next neighbour in", 38f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(420f, 70f), new Vector2(80f, 0f));
        popup._rewardAwaitingTimer = UiKit.Text(look, awaiting.Transform, "Timer", string.Empty, 40f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(260f, 70f), new Vector2(500f, 0f), bold: true);

        BuildAdOffer(look, popup);

        popup._finishedEventView = UiKit.Fill(panel, "Finished");
        UiKit.Text(look, popup._finishedEventView.Transform, "Over", "The event is over", 48f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(880f, 70f), new Vector2(0f, -860f), bold: true);
        popup._finishEventButton = UiKit.TextButton(look, popup._finishedEventView.Transform, "Finish", "ui/Button_Green", "Collect", new Vector2(0.5f, 0f),
            new Vector2(460f, 130f), new Vector2(0f, 120f));
        popup._finishEventButton.SceneObject.Tag = UIButton.PointerTag;
        popup._backToHomeEventView = UiKit.Fill(popup._finishedEventView.Transform, "BackToHome");
        popup._backToHome = UiKit.TextButton(look, popup._backToHomeEventView.Transform, "Home", "ui/Button_Blue", "Home", new Vector2(0.5f, 0f),
            new Vector2(460f, 130f), new Vector2(0f, 280f));
        popup._finishEventButton.Clicked += popup.FinishEvent;
        popup._travelButton.Clicked += popup.OnTravelButtonClick;
        popup._backToHome.Clicked += () => SceneController.ChangeSceneToHome();
        popup._watchAdButton.Clicked += popup.GetEventPointForAD;
        popup._eventRewardTrackInfoButton.Clicked += popup.ShowEventRewardTrackInfo;
        popup._eventFinalRewardInfoButton.Clicked += popup.ShowEventFinalRewardInfo;
        return popup;
    }

    // A face of the head: the banner in its frame, the description under it and the countdown with its caption.
    private static EventView BuildFace(UiLook look, Transform panel, EventViewType type, string frameKey, string caption)
    {
        var handler = UiKit.Fill(panel, type + "Face");
        var banner = UiKit.Node(handler.Transform, "Banner", new Vector2(0.5f, 1f), new Vector2(900f, 250f), new Vector2(0f, -150f));
        UiKit.Image(banner, Color.White, look.Sprite(frameKey), sliced: true).BorderScale = 1.5f;
        // The event's own picture stands in the banner's frame at its own proportions; an event without one shows the
        // events' sign rather than an empty box.
        var picture = UiKit.Icon(look, banner.Transform, "ui/Icon_Event", new Vector2(0f, 0.5f), new Vector2(220f, 220f), new Vector2(190f, 0f));
        var description = UiKit.Text(look, handler.Transform, "Description", string.Empty, 40f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(880f, 120f), new Vector2(0f, -405f));
        description.Wrap = true;
        var endIn = UiKit.Node(handler.Transform, "EndsIn", new Vector2(0.5f, 1f), new Vector2(620f, 70f), new Vector2(0f, -530f));
        UiKit.Icon(look, endIn.Transform, "ui/Icon_Timer", new Vector2(0f, 0.5f), new Vector2(60f), new Vector2(30f, 0f));
        UiKit.Text(look, endIn.Transform, "Caption", caption, 40f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(220f, 70f),
            new Vector2(180f, 0f));
        var timer = UiKit.Text(look, endIn.Transform, "Timer", string.Empty, 42f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(320f, 70f), new Vector2(460f, 0f), bold: true);
        var soon = UiKit.Text(look, handler.Transform, "Soon", string.Empty, 42f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(880f, 70f), new Vector2(0f, -530f), bold: true);
        return new EventView
        {
            _eventDescription = description, _eventBanner = picture, _startTimer = timer, _handler = handler, _endInContainer = endIn,
            _deepLinkMessage = soon,
        };
    }

    /// <summary>Hides every face and sets up the one for the event's state: Started for a started event, else Announce.</summary>
    private void SetEventView(EventData eventData, Action<EventView> setView)
    {
        foreach (var view in _eventViews.Values)
        {
            view._handler.SetActive(false);
        }
        var type = eventData.eventState == EventState.Started ? EventViewType.Started : EventViewType.Announce;
        if (_eventViews.TryGetValue(type, out var chosen))
        {
            _shownView = chosen;
            setView(chosen);
        }
    }

    /// <summary>The reward track's info button: what the track is, in the information window.</summary>
    public void ShowEventRewardTrackInfo()
    {
        if (_eventData is { } eventData)
        {
            MenuNavigationController?.ShowPopup<EventRewardInfoPopup>(order: 3).Init(eventData.GetEPRewardTrackInfo, eventData.EPRewardTrackPic, false);
        }
    }

    /// <summary>The final reward's info button: the prize's picture and the main-goal rewards.</summary>
    public void ShowEventFinalRewardInfo()
    {
        if (_eventData is not { } eventData)
        {
            return;
        }
        var picture = string.IsNullOrEmpty(eventData.EPFinalFigurePic) ? null : Services?.Look.Find(eventData.EPFinalFigurePic);
        MenuNavigationController?.ShowPopup<InfoEventRewardPopup>(order: 3).Init(picture, eventData);
    }

    // The watch button of the ad offer, in the panel's bottom right corner beside the travel button: the ad sign and
    // the points while an ad may be watched, the cooldown after one.
    private static void BuildAdOffer(UiLook look, EventPopup popup)
    {
        var offer = UiKit.Node(popup._activeEventView.Transform, "AdOffer", new Vector2(1f, 0f), new Vector2(240f, 120f), new Vector2(-20f, 30f));
        popup._ADContainerView = offer;
        var watch = UiKit.TextButton(look, offer.Transform, "WatchAd", "ui/Button_Blue", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(240f, 120f),
            Vector2.Zero);
        watch.SceneObject.Tag = UIButton.PointerTag;
        popup._watchAdButton = watch;
        var adSign = UiKit.Icon(look, watch.Transform, "ui/Icon_Ad", new Vector2(0f, 0.5f), new Vector2(60f), new Vector2(16f, 0f));
        popup._ADpointsCount = UiKit.Text(look, watch.Transform, "Points", string.Empty, 44f, Color.White, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f),
            new Vector2(100f, 100f), Vector2.Zero, bold: true);
        popup._ADStarImage = UiKit.Icon(look, watch.Transform, "effects/Fx_Star", new Vector2(1f, 0.5f), new Vector2(60f), new Vector2(-16f, 0f));
        var cooldown = UiKit.Node(watch.Transform, "Cooldown", new Vector2(0f, 0.5f), new Vector2(220f, 100f), new Vector2(12f, 0f));
        popup._TimerContainer = cooldown;
        UiKit.Icon(look, cooldown.Transform, "ui/Icon_Timer", new Vector2(0f, 0.5f), new Vector2(44f), Vector2.Zero);
        popup._ADTimer = UiKit.Text(look, cooldown.Transform, "Timer", string.Empty, 36f, Color.White, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(170f, 100f), new Vector2(54f, 0f), bold: true);
        popup._adButtonView = new AdButtonView([adSign.SceneObject, popup._ADpointsCount.SceneObject, popup._ADStarImage.SceneObject], [cooldown]);
    }

    /// <summary>The saved collections of the event's own location, which the finish view counts the gathered currencies from.</summary>
    public static Func<PlayerCollections?> SavedCollections(EventServices events, EventData eventData) =>
        () => SaveFileNames.IsValidLocation(eventData.ID) ? events.Save?.Files.Load<PlayerCollections>(eventData.ID + SaveFileNames.PlayerCollectionsSuffix) : null;

    /// <summary>The running view of an announced or started event.</summary>
    public void Init(EventServices events, EventData eventData, EventDataLiveTimeController? eventDataLiveTimeController, Action<bool>? onClosePopup,
        bool needSliderAnimation, Action<Action>? balloonAnimationListener, bool isQueuePopupCall, bool isDeepLinkCall)
    {
        _events = events;
        IsQueuePopupCall = isQueuePopupCall;
        _finishView = false;
        _finalRewardContainer.SetActive(eventData.EventType == EventDataController.EventOnDifferentLocationType);
        SetIcon(_hiddenRewardIcon, eventData.EPFigure);
        UnbindCountdown();
        _eventDataLiveTimeController = eventDataLiveTimeController;
        _balloonAnimationListener = balloonAnimationListener;
        _needSliderAnimation = needSliderAnimation;
        _wasRewardCollected = false;
        _highlighted = 0;
        _travelButton.SceneObject.SetActive(eventData.EventType == EventDataController.EventOnDifferentLocationType
            && events.SceneType() != SceneType.EventScene);
        if (!string.IsNullOrEmpty(eventData.EPRewardTrackStar))
        {
            SetIcon(_ADStarImage, eventData.EPRewardTrackStar);
        }
        SetEventView(eventData, view =>
        {
            SetIcon(view._eventBanner, eventData.EPMainBanner);
            view._handler.SetActive(true);
            view._eventDescription.Text = Translated(eventData.EPEventDescription);
            eventDataLiveTimeController?.SetTimer(view._startTimer);
            view._endInContainer.SetActive(true);
            view._deepLinkMessage.SceneObject.SetActive(false);
        });
        _eventName.Text = Translated(eventData.EventName);
        _eventData = eventData;
        _onClosePopup = onClosePopup;
        _timerID = eventData.EventName + " ADpoints";
        _activeEventView.SetActive(true);
        _finishedEventView.SetActive(false);
        ShowTrack(eventData, needSliderAnimation, balloonAnimationListener, OnRewardCollected);
        SettupToNextReward();
        var sendsNeighbours = !string.IsNullOrEmpty(eventData.EventTimeRewardDeliveryFirst);
        _rewardAwaitingTimerContainer.SetActive(sendsNeighbours);
        if (sendsNeighbours)
        {
            events.EventsOrNone?.TimeRewards.SettupEventTimer(_rewardAwaitingTimer);
        }
        SetAdOffer(eventData);
        Logging.Log($"Event popup open: {eventData.ID} at {eventData.EventRewardTrackData?.Score ?? 0} points, {_shownView._handler.Name}");
        if (events.Model() is { } model)
        {
            model.CurrentOpenedEntity = eventData.ID ?? string.Empty;
        }
        base.Init();
    }

    /// <summary>The preview of an event that is not running: its banner, its description and when it comes.</summary>
    public void Init(EventServices events, EventData eventData, bool isQueuePopupCall)
    {
        _events = events;
        IsQueuePopupCall = isQueuePopupCall;
        _finishView = false;
        UnbindCountdown();
        _eventDataLiveTimeController = null;
        _onClosePopup = null;
        _balloonAnimationListener = null;
        _needSliderAnimation = false;
        _wasRewardCollected = false;
        _finalRewardContainer.SetActive(eventData.EventType == EventDataController.EventOnDifferentLocationType);
        _travelButton.SceneObject.SetActive(false);
        // A preview has no deliveries under way.
        _rewardAwaitingTimerContainer.SetActive(false);
        // The deep-link banner of the records is not among our pictures: the preview shows the event's own.
        var soon = Translated("event_popup_soon_" + eventData.ID);
        SetEventView(eventData, view =>
        {
            SetIcon(view._eventBanner, eventData.EPMainBanner);
            view._handler.SetActive(true);
            view._eventDescription.Text = Translated(eventData.EPEventDescription);
            view._startTimer.Text = soon;
            view._endInContainer.SetActive(false);
            view._deepLinkMessage.SceneObject.SetActive(true);
            view._deepLinkMessage.Text = soon == "event_popup_soon_" + eventData.ID ? "Coming soon" : soon;
        });
        _eventName.Text = Translated(eventData.EventName);
        _eventData = eventData;
        _activeEventView.SetActive(true);
        _finishedEventView.SetActive(false);
        _toNextReward.Text = string.Empty;
        _ADContainerView.SetActive(false);
        ShowTrack(eventData, false, null, null);
        base.Init();
    }

    /// <summary>The finish view of an event whose time is over: the final track and the button that ends the event.</summary>
    public void InitFinishEventView(EventServices events, EventData eventData, Action? onFinishAction, Action<Action>? balloonAnimationListener,
        bool isFromEvent, Func<PlayerCollections?>? getLevelData)
    {
        _events = events;
        IsQueuePopupCall = true;
        _finishView = true;
        UnbindCountdown();
        _eventDataLiveTimeController = null;
        SetEventView(eventData, view =>
        {
            view._handler.SetActive(true);
            view._endInContainer.SetActive(false);
            view._deepLinkMessage.SceneObject.SetActive(false);
            view._eventDescription.Text = Translated(eventData.EPEventDescription);
        });
        _activeEventView.SetActive(false);
        _finishedEventView.SetActive(true);
        _eventName.Text = Translated(eventData.EventName);
        SetIcon(_eventViews[EventViewType.Started]._eventBanner, eventData.EPMainBanner);
        _backToHomeEventView.SetActive(isFromEvent);
        _finishEventButton.SceneObject.SetActive(!isFromEvent);
        if (!isFromEvent)
        {
            SetIcon(_hiddenRewardIcon, !string.IsNullOrEmpty(eventData.FigureIconPath) ? eventData.FigureIconPath : eventData.EPFigure);
            if (getLevelData?.Invoke() is { } collections && !eventData.ConsumableCollected)
            {
                ShowStatistics(eventData, collections);
            }
        }
        _eventData = eventData;
        _onClosePopup = onFinishAction is null ? null : _ => onFinishAction();
        onFinishAction?.Invoke();
        ShowTrack(eventData, _needSliderAnimation, balloonAnimationListener, null);
        SettupToNextReward();
        eventData.ConsumableCollected = true;
        _ADContainerView.SetActive(false);
        Logging.Log($"Event finish view open: {eventData.ID}");
        base.Init();
    }

    /// <summary>Points at a milestone's reward (counted from 1) until the popup closes.</summary>
    public void HighlightMilestone(int milestoneIndex)
    {
        _highlighted = milestoneIndex;
        if (_rewardTrackView.GetMilestoneItemIconTransform(milestoneIndex) is { } icon)
        {
            VfxController?.FloatingAnimation(icon, "MilestoneHighlight", 25f, 0.6f);
        }
    }

    /// <summary>"points / points needed" from the last reached milestone to the next one.</summary>
    public static string ToNextRewardText(RewardTrackData track, int points)
    {
        var lower = track.MilestoneData.Where(m => m.Goal <= points).Select(m => m.Goal).DefaultIfEmpty(0).Max();
        var upper = track.MilestoneData.Where(m => m.Goal > points).Select(m => m.Goal).DefaultIfEmpty(999999).Min();
        return $"{points - lower}/{upper - lower}";
    }

    /// <summary>The watch button: a rewarded ad, and only a granted one, sends the event's ad points to the track.</summary>
    public void GetEventPointForAD()
    {
        if (_eventData is not { } eventData || _events.Ads() is not { } ads)
        {
            return;
        }
        // A press that reaches the button during the cooldown (a queued click) plays no second ad.
        if (Cooldown.RunsFor(_timerID))
        {
            return;
        }
        ads.ShowRewardedVideo(() => OnEventPointsAdWatched(eventData), ADSPlacement.GetEventPoints, null, null, null);
    }

    public override void OnBackButtonClick()
    {
        if (_finishView)
        {
            FinishEvent();
            return;
        }
        Close();
    }

    /// <summary>Collects every earned reward of the track, ends the event and forgets its location's saved files.</summary>
    public void FinishEvent()
    {
        if (_eventData is not { } eventData)
        {
            Close();
            return;
        }
        _rewardTrackView.CollectAllEarnedRewards();
        _wasRewardCollected = true;
        var events = _events.EventsOrNone?.EventDataController;
        if (events?.EventDataManager.ActiveEvents.Contains(eventData) == true)
        {
            events.FinishEvent(eventData);
        }
        if (eventData.EventType == EventDataController.EventOnDifferentLocationType)
        {
            ForgetLocation(eventData.ID);
        }
        _finishView = false;
        if (_events.SceneType() == SceneType.EventScene)
        {
            MenuNavigationController?.HidePopup(this, null, true);
            _events.ReturnHome();
            return;
        }
        Close();
    }

    public void OnTravelButtonClick()
    {
        if (_eventData?.ID is not { } id)
        {
            return;
        }
        MenuNavigationController?.HidePopup(this, null, true);
        SceneController.ChangeSceneToEvent(id);
    }

    protected override void OnShowAnimationComplete()
    {
        if (_needSliderAnimation)
        {
            _rewardTrackView.PlaySliderAnimation();
        }
    }

    private void Close()
    {
        UnbindCountdown();
        if (_eventModelView is not null)
        {
            _eventModelView.OnPointsChanged -= OnPointsChanged;
        }
        MenuNavigationController?.HidePopup(this, null, true);
        _onClosePopup?.Invoke(_wasRewardCollected);
    }

    private void ShowTrack(EventData eventData, bool needSliderAnimation, Action<Action>? balloonAnimationListener, Action? onRewardCollected)
    {
        if (_eventModelView is not null)
        {
            _eventModelView.OnPointsChanged -= OnPointsChanged;
        }
        _eventModelView = _events.EventQuests?.EventViewModelProvider?.GetModelView(eventData);
        if (_eventModelView is not null)
        {
            _eventModelView.OnPointsChanged += OnPointsChanged;
        }
        eventData.EventRewardTrackData ??= _events.Player?.RewardTrackDataController.EventRewardTrackData(eventData.ID ?? string.Empty);
        _rewardTrackView.Tasks = _events.Tasks() ?? _rewardTrackView.Tasks;
        _rewardTrackView.Init(eventData.EventRewardTrackData, eventData.ID ?? string.Empty, needSliderAnimation, _eventModelView, onRewardCollected,
            balloonAnimationListener);
        _rewardTrackView.PlaySliderAnimation();
        _rewardTrackView.UpdateItemsState();
    }

    private void OnPointsChanged(int points)
    {
        _rewardTrackView.PlaySliderAnimation();
        _rewardTrackView.UpdateItemsState();
        SettupToNextReward();
    }

    private void SettupToNextReward()
    {
        if (_eventData?.EventRewardTrackData is not { } track)
        {
            _toNextReward.Text = string.Empty;
            return;
        }
        _toNextReward.Text = ToNextRewardText(track, _eventModelView?.RewardTrackPoints ?? track.Score);
    }

    // The event's location is played once: its saved field goes, here and on the backend.
    private void ForgetLocation(string? location)
    {
        if (location is null || _events.Save?.Cloud is not { } cloud || _events.Preferences is not { } preferences)
        {
            Logging.LogWarning($"The saved files of {location} stay: no backend sync");
            return;
        }
        _ = cloud.RemoveTrevelDataAsync(location, preferences);
    }

    private void OnRewardCollected() => _wasRewardCollected = true;

    // Shown only when the ad limits give the event points and a cooldown; the cooldown of an earlier ad goes on.
    private void SetAdOffer(EventData eventData)
    {
        var ads = _events.Ads();
        var points = ads?.GeteventADpoints(eventData) ?? 0;
        if (ads is null || points == 0 || string.IsNullOrEmpty(ads.GetEventADPointsTimer(eventData)))
        {
            _ADContainerView.SetActive(false);
            return;
        }
        _ADContainerView.SetActive(true);
        _ADpointsCount.Text = "+" + points;
        Cooldown.Show(_events.Player, _timerID, AdPointsCooldown);
    }

    private void OnEventPointsAdWatched(EventData eventData)
    {
        var sprite = _ADStarImage.Sprite;
        if (VfxController is { } vfx && sprite is not null)
        {
            vfx.MoveUIElementToInterface(_ADStarImage.Transform.Position, sprite, _rewardTrackView.Transform, () => AddAdPoints(eventData));
        }
        else
        {
            AddAdPoints(eventData);
        }
        if (eventData == _eventData)
        {
            Cooldown.SettupAdTimeController(_timerID, AdPointsCooldown(), NeedToResetTimer: true);
        }
    }

    // The star has landed on the track: the points count and the bar follows, without the listeners' own refresh.
    private void AddAdPoints(EventData eventData)
    {
        var points = _events.Ads()?.GeteventADpoints(eventData) ?? 0;
        if (eventData.EventRewardTrackData is not { } track || points <= 0)
        {
            return;
        }
        track.Score += points;
        var model = _events.EventQuests?.EventViewModelProvider?.GetModelView(eventData);
        model?.SetRewardTrackPoints(model.RewardTrackPoints + points, false);
        Logging.Log($"Event points for an ad: {eventData.ID} +{points}, {track.Score} points");
        if (eventData != _eventData)
        {
            return;
        }
        _adButtonView.SetAdButtonView(false);
        _rewardTrackView.PlaySliderAnimation();
        _rewardTrackView.UpdateItemsState();
        SettupToNextReward();
    }

    private AdCooldown Cooldown => _cooldown ??= new AdCooldown(_TimerContainer, _ADTimer, _watchAdButton, _adButtonView);

    private string? AdPointsCooldown() => _eventData is { } eventData ? _events.Ads()?.GetEventADPointsTimer(eventData) : null;

    // The gathered currencies of the event's location, once per event.
    private void ShowStatistics(EventData eventData, PlayerCollections collections)
    {
        if (!SaveFileNames.IsValidLocation(eventData.ID) || _events.Save?.Files.Load<EntityDataController>(eventData.ID + SaveFileNames.EntityDataSuffix)
                is not { EntityData: { } definitions })
        {
            return;
        }
        var totals = EventFinishPopup.CurrencyTotals(definitions, collections.EntityData ?? []);
        if (totals is { Count: > 0 })
        {
            MenuNavigationController?.ShowPopup<EventFinishPopup>(null, blockCameraInput: true, order: 4).Init(_events, totals, true);
        }
    }

    // The countdown writes into the label of every face it was bound to.
    private void UnbindCountdown()
    {
        foreach (var view in _eventViews.Values)
        {
            _eventDataLiveTimeController?.RemoveTimer(view._startTimer);
        }
    }

    private void SetIcon(Image image, string? key)
    {
        if (!string.IsNullOrEmpty(key) && Services?.Look.Find(key) is { } sprite)
        {
            image.Sprite = sprite;
        }
    }

    private string Translated(string? key) => string.IsNullOrEmpty(key) ? string.Empty : Translate(key);
}
