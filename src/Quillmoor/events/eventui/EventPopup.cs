/*
 * Shows one event in a window that is built once and then refilled by one of three initialisers:
 * running, preview or finish. Each initialiser stores the services and the event, picks a head
 * face by the event's state, and lets ShowTrack connect the reward track to the event's points.
 * While connected, a change of points refreshes the track and the text to the next reward through
 * OnPointsChanged. Ordinary closing goes through Close, which releases the countdown and the
 * points subscription and then reports to the opener. FinishEvent collects the rewards and ends
 * the event before it closes the window.
 */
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
        /// <summary>
        /// ShownFace casts the key to a nullable value before taking the first, because this member
        /// is 0: without the cast, no shown face would read as Announce.
        /// </summary>
        Announce = 0,
        Started = 1,
    }

    /// <summary>One face of the window's head: banner, description and countdown, under a root of its own.</summary>
    private readonly Dictionary<EventViewType, EventFace> _faces = new();
    /// <summary>
    /// Build points this at the Started face so that Description and CountdownText can be read
    /// before the first Init. After that only ShowFace moves it.
    /// </summary>
    private EventFace _shownFace = null!;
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
    /// <summary>
    /// Receives whether rewards were collected. Close is what calls it, so leaving by the travel
    /// button or finishing inside the event's scene does not.
    /// </summary>
    private Action<bool>? _onClosePopup;
    private EventData? _eventData;
    private Action<Action>? _balloonAnimationListener;
    /// <summary>
    /// Set when a reward is taken from the running view's track and by FinishEvent. The running
    /// view and the preview reset it, but the finish view keeps it, because the finish flow's
    /// action reads it while that view opens.
    /// </summary>
    private bool _wasRewardCollected;
    /// <summary>
    /// The finish view does not set this itself: it uses the value left by the last running view or
    /// preview.
    /// </summary>
    private bool _needSliderAnimation;
    /// <summary>
    /// The popup listens to this view's points, so it must be unhooked before the field is given
    /// another one.
    /// </summary>
    private EventModelView? _eventModelView;
    /// <summary>
    /// Kept so that UnbindCountdown can take the face labels off it. Call that before replacing or
    /// clearing this field, or the old countdown stays bound to them.
    /// </summary>
    private EventDataLiveTimeController? _eventDataLiveTimeController;
    /// <summary>
    /// While true, the back button finishes the event instead of just closing the window.
    /// </summary>
    private bool _finishView;
    private int _highlighted;
    private EventAdOffer _adOffer = null!;
    private EventServices _events = new();

    public EventData? EventData => _eventData;

    public bool WasRewardCollected => _wasRewardCollected;

    public bool IsFinishView => _finishView;

    public string Description => _shownFace.Description;

    public string CountdownText => _shownFace.Countdown.Text;

    /// <summary>The face shown, or none before the first opening.</summary>
    public EventViewType? ShownFace => _faces.Where(v => v.Value.IsShown).Select(v => (EventViewType?)v.Key).FirstOrDefault();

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

    public bool IsAdOfferShown => _adOffer.IsShown;

    public string AdPointsText => _adOffer.PointsText;

    public UIButton WatchAdButton => _adOffer.Button;

    public bool IsAdCooldownShown => _adOffer.IsCooldownShown;

    public string AdTimerText => _adOffer.TimerText;

    public string AdTimerID => _adOffer.TimerID;

    public static EventPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var frame = DialogTemplate.Build(look, parent, nameof(EventPopup), new Vector2(980f, 1200f), "Event");
        var popup = frame.Attach(frame.Root.AddComponent<EventPopup>());
        var panel = frame.Panel;
        popup._eventName = frame.Title;
        popup._faces[EventViewType.Announce] = EventFace.Build(look, panel, EventViewType.Announce + "Face", "ui/Panel_Dark", "Starts in");
        popup._faces[EventViewType.Started] = EventFace.Build(look, panel, EventViewType.Started + "Face", "ui/Panel_Blue", "Ends in");
        popup._shownFace = popup._faces[EventViewType.Started];
        // The final prize beside the banner of either face, with the button that says what it is.
        popup._finalRewardContainer = UiKit.Node(panel, "FinalReward", new Vector2(1f, 1f), new Vector2(230f, 230f), new Vector2(-190f, -160f));
        popup._hiddenRewardIcon = UiKit.Icon(look, popup._finalRewardContainer.Transform, "effects/Fx_Star", new Vector2(0.5f), new Vector2(200f), Vector2.Zero);
        popup._eventFinalRewardInfoButton = UiKit.IconButton(look, panel, "FinalRewardInfo", "ui/Icon_Info", new Vector2(1f, 1f), 90f,
            new Vector2(-90f, -230f));
        popup._eventFinalRewardInfoButton.SceneObject.Tag = UIButton.PointerTag;

        popup._activeEventView = UiKit.Fill(panel, "Active");
        // A little left of the middle: the last of three milestones stands past the bar's end, and would hang over the panel's edge.
        popup._rewardTrackView = EventRewardTrackView.Build(services, panel, new Vector2(-40f, -620f));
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

        // The effects controller is passed as a function, so it is read when the offer needs it
        // and not while the window is still being built.
        popup._adOffer = EventAdOffer.Build(look, popup._activeEventView.Transform, () => popup.VfxController);
        popup._adOffer.Target = popup._rewardTrackView.Transform;
        // Asked at each use, so after a refill the offer works with the event now shown.
        popup._adOffer.Shown = () => popup._eventData;
        // The 0 has no meaning: OnPointsChanged ignores its argument and reads the points again.
        popup._adOffer.Landed = () => popup.OnPointsChanged(0);

        popup._finishedEventView = UiKit.Fill(panel, "Finished");
        UiKit.Text(look, popup._finishedEventView.Transform, "Over", "The event is over", 48f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(880f, 70f), new Vector2(0f, -860f), bold: true);
        popup._finishEventButton = UiKit.TextButton(look, popup._finishedEventView.Transform, "Finish", "ui/Button_Green", "Collect", new Vector2(0.5f, 0f),
            new Vector2(460f, 130f), new Vector2(0f, 120f));
        popup._finishEventButton.SceneObject.Tag = UIButton.PointerTag;
        // A child of the finished view, so the Home button can be seen only while that view is
        // active as well.
        popup._backToHomeEventView = UiKit.Fill(popup._finishedEventView.Transform, "BackToHome");
        popup._backToHome = UiKit.TextButton(look, popup._backToHomeEventView.Transform, "Home", "ui/Button_Blue", "Home", new Vector2(0.5f, 0f),
            new Vector2(460f, 130f), new Vector2(0f, 280f));
        popup._finishEventButton.Clicked += popup.FinishEvent;
        popup._travelButton.Clicked += popup.OnTravelButtonClick;
        // The lambda looks up _events at the click. At this point it still holds the empty default
        // services, and the real ones come with an Init.
        popup._backToHome.Clicked += () => popup._events.ReturnHome();
        popup._eventRewardTrackInfoButton.Clicked += popup.ShowEventRewardTrackInfo;
        popup._eventFinalRewardInfoButton.Clicked += popup.ShowEventFinalRewardInfo;
        return popup;
    }

    /// <summary>Hides every face and sets up the one for the event's state: Started for a started event, else Announce.</summary>
    private EventFace ShowFace(EventData eventData)
    {
        // The face returned is still hidden. It appears when the caller uses ShowRunning,
        // ShowPreview or ShowFinished on it.
        foreach (var face in _faces.Values)
        {
            face.Hide();
        }
        // Every state but Started falls to Announce, including the Inactive that a deep link sets
        // on its copy for the preview.
        return _shownFace = _faces[eventData.eventState == EventState.Started ? EventViewType.Started : EventViewType.Announce];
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
        // An event without a picture key passes null and is not looked up.
        var picture = string.IsNullOrEmpty(eventData.EPFinalFigurePic) ? null : Services?.Look.Find(eventData.EPFinalFigurePic);
        MenuNavigationController?.ShowPopup<InfoEventRewardPopup>(order: 3).Init(picture, eventData, _events.Contexts.game);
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
        // Must come before the next line, since it removes the labels from the countdown still
        // held in the field.
        UnbindCountdown();
        _eventDataLiveTimeController = eventDataLiveTimeController;
        _balloonAnimationListener = balloonAnimationListener;
        _needSliderAnimation = needSliderAnimation;
        _wasRewardCollected = false;
        _highlighted = 0;
        // Travel is offered just for an event on another location, and not when the player already
        // stands in an event scene.
        _travelButton.SceneObject.SetActive(eventData.EventType == EventDataController.EventOnDifferentLocationType
            && events.SceneType() != SceneType.EventScene);
        if (!string.IsNullOrEmpty(eventData.EPRewardTrackStar))
        {
            SetIcon(_adOffer.Star, eventData.EPRewardTrackStar);
        }
        var running = ShowFace(eventData);
        SetIcon(running.Banner, eventData.EPMainBanner);
        running.ShowRunning(Translated(eventData.EPEventDescription));
        // The countdown writes into the label of the face chosen above, so the face has to be
        // picked first.
        eventDataLiveTimeController?.SetTimer(running.Countdown);
        _eventName.Text = Translated(eventData.EventName);
        _eventData = eventData;
        _onClosePopup = onClosePopup;
        _activeEventView.SetActive(true);
        _finishedEventView.SetActive(false);
        // ShowTrack fills in the event's track data when it is missing, and the next call reads
        // that data through _eventData. Both the assignment above and this call must therefore
        // come before SettupToNextReward. Only this view passes OnRewardCollected, so only here
        // does taking a reward from the track set the flag.
        ShowTrack(eventData, needSliderAnimation, balloonAnimationListener, OnRewardCollected);
        SettupToNextReward();
        var sendsNeighbours = !string.IsNullOrEmpty(eventData.EventTimeRewardDeliveryFirst);
        _rewardAwaitingTimerContainer.SetActive(sendsNeighbours);
        // The timer row depends on the event having a first delivery time. Without one the row is
        // hidden and its label is not bound.
        if (sendsNeighbours)
        {
            events.EventsOrNone?.TimeRewards.SettupEventTimer(_rewardAwaitingTimer);
        }
        _adOffer.Show(events, eventData);
        Logging.Log($"Event popup open: {eventData.ID} at {eventData.EventRewardTrackData?.Score ?? 0} points, {_shownFace.Name}");
        events.OpenedEntity.Open(eventData.ID);
        // The base Init comes last in all three initialisers, when the content is already in
        // place.
        base.Init();
    }

    /// <summary>The preview of an event that is not running: its banner, its description and when it comes.</summary>
    public void Init(EventServices events, EventData eventData, bool isQueuePopupCall)
    {
        _events = events;
        IsQueuePopupCall = isQueuePopupCall;
        _finishView = false;
        // Runs while the field still holds the earlier countdown; once the field is null there
        // would be nothing to take the labels from.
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
        var preview = ShowFace(eventData);
        SetIcon(preview.Banner, eventData.EPMainBanner);
        // A translation equal to its own key counts as missing, and the line then reads "Coming
        // soon". The unreplaced text also goes to the countdown label, whose row ShowPreview
        // hides.
        preview.ShowPreview(Translated(eventData.EPEventDescription), soon, soon == "event_popup_soon_" + eventData.ID ? "Coming soon" : soon);
        _eventName.Text = Translated(eventData.EventName);
        _eventData = eventData;
        _activeEventView.SetActive(true);
        _finishedEventView.SetActive(false);
        // The preview does not call SettupToNextReward, so the text of an event shown earlier has
        // to be cleared here.
        _toNextReward.Text = string.Empty;
        _adOffer.Hide();
        ShowTrack(eventData, false, null, null);
        base.Init();
    }

    /// <summary>The finish view of an event whose time is over: the final track and the button that ends the event.</summary>
    public void InitFinishEventView(EventServices events, EventData eventData, Action? onFinishAction, Action<Action>? balloonAnimationListener,
        bool isFromEvent, Func<PlayerCollections?>? getLevelData)
    {
        _events = events;
        IsQueuePopupCall = true;
        // From here the back button does the same as the Collect button.
        _finishView = true;
        UnbindCountdown();
        _eventDataLiveTimeController = null;
        ShowFace(eventData).ShowFinished(Translated(eventData.EPEventDescription));
        _activeEventView.SetActive(false);
        _finishedEventView.SetActive(true);
        _eventName.Text = Translated(eventData.EventName);
        SetIcon(_faces[EventViewType.Started].Banner, eventData.EPMainBanner);
        _backToHomeEventView.SetActive(isFromEvent);
        // The two buttons exclude each other: opened from the event the view offers Home,
        // otherwise Collect. The back button finishes the event in both cases.
        _finishEventButton.SceneObject.SetActive(!isFromEvent);
        if (!isFromEvent)
        {
            // The event's own figure icon is preferred, and EPFigure is used when that path is
            // empty.
            SetIcon(_hiddenRewardIcon, !string.IsNullOrEmpty(eventData.FigureIconPath) ? eventData.FigureIconPath : eventData.EPFigure);
            // The collections are loaded before the flag is checked. ConsumableCollected is set
            // further down, after this test, so the first opening can show the summary and later
            // ones skip it.
            if (getLevelData?.Invoke() is { } collections && !eventData.ConsumableCollected)
            {
                ShowStatistics(eventData, collections);
            }
        }
        _eventData = eventData;
        // The action runs now, at opening, and is also kept for Close, where the collected flag
        // passed in is dropped. The finish flow's action can read WasRewardCollected anew at each
        // call: false here, for instance, and true at Close after FinishEvent.
        _onClosePopup = onFinishAction is null ? null : _ => onFinishAction();
        onFinishAction?.Invoke();
        ShowTrack(eventData, _needSliderAnimation, balloonAnimationListener, null);
        SettupToNextReward();
        eventData.ConsumableCollected = true;
        _adOffer.Hide();
        Logging.Log($"Event finish view open: {eventData.ID}");
        base.Init();
    }

    /// <summary>Points at a milestone's reward (counted from 1) until the popup closes.</summary>
    public void HighlightMilestone(int milestoneIndex)
    {
        // The number is stored even when the track has no icon for it; then nothing floats.
        _highlighted = milestoneIndex;
        if (_rewardTrackView.GetMilestoneItemIconTransform(milestoneIndex) is { } icon)
        {
            VfxController?.FloatingAnimation(icon, "MilestoneHighlight", 25f, 0.6f);
        }
    }

    /// <summary>"points / points needed" from the last reached milestone to the next one.</summary>
    public static string ToNextRewardText(RewardTrackData track, int points)
    {
        // A goal counts as reached when the points equal it. With goals 10, 30 and 60, 15 points
        // give a lower bound of 10 and an upper bound of 30, so the text is "5/20"; exactly 10
        // points give "0/20". Below the first goal the lower bound is 0, so 4 points read "4/10".
        var lower = track.MilestoneData.Where(m => m.Goal <= points).Select(m => m.Goal).DefaultIfEmpty(0).Max();
        // Past the last goal there is no next one and 999999 stands in: with a last goal of 60, 70
        // points read "10/999939".
        var upper = track.MilestoneData.Where(m => m.Goal > points).Select(m => m.Goal).DefaultIfEmpty(999999).Min();
        return $"{points - lower}/{upper - lower}";
    }

    /// <summary>The watch button: a rewarded ad, and only a granted one, sends the event's ad points to the track.</summary>
    public void GetEventPointForAD() => _adOffer.WatchAd();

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
        // Collecting comes before the event is ended and its location's files are dropped. The
        // flag is set before Close, which passes it on to the opener.
        _rewardTrackView.CollectAllEarnedRewards();
        _wasRewardCollected = true;
        var events = _events.EventsOrNone?.EventDataController;
        // An event no longer in the active list is not ended a second time. The comparison with
        // true also covers missing event services.
        if (events?.EventDataManager.ActiveEvents.Contains(eventData) == true)
        {
            events.FinishEvent(eventData);
        }
        if (eventData.EventType == EventDataController.EventOnDifferentLocationType)
        {
            ForgetLocation(eventData.ID);
        }
        // Lets a later back press close the window without finishing again.
        _finishView = false;
        // Inside the event's scene the window hides and the way home starts directly. Close is not
        // used here, so the close callback does not run.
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
        // An event without an id leaves the window open, since there is no scene to go to.
        if (_eventData?.ID is not { } id)
        {
            return;
        }
        MenuNavigationController?.HidePopup(this, null, true);
        _events.Scenes()?.ChangeSceneToEvent(id);
    }

    protected override void OnShowAnimationComplete()
    {
        // ShowTrack has already started the slider while the window was being filled. This plays
        // it again once the opening animation is over.
        if (_needSliderAnimation)
        {
            _rewardTrackView.PlaySliderAnimation();
        }
    }

    private void Close()
    {
        // The countdown and the points are released before the window hides, and the opener is
        // told last.
        UnbindCountdown();
        if (_eventModelView is not null)
        {
            // The field is kept, so the next ShowTrack removes the handler once more; removing one
            // that is not there does nothing.
            _eventModelView.OnPointsChanged -= OnPointsChanged;
        }
        MenuNavigationController?.HidePopup(this, null, true);
        _onClosePopup?.Invoke(_wasRewardCollected);
    }

    private void ShowTrack(EventData eventData, bool needSliderAnimation, Action<Action>? balloonAnimationListener, Action? onRewardCollected)
    {
        // The old view is unhooked first. Filling the window twice for one event would otherwise
        // refresh it twice per change.
        if (_eventModelView is not null)
        {
            _eventModelView.OnPointsChanged -= OnPointsChanged;
        }
        _eventModelView = _events.EventQuests?.EventViewModelProvider?.GetModelView(eventData);
        if (_eventModelView is not null)
        {
            _eventModelView.OnPointsChanged += OnPointsChanged;
        }
        // Fetched only when the event has no track data yet, and then kept on the event itself.
        // Without a player it stays null and the text to the next reward is empty.
        eventData.EventRewardTrackData ??= _events.Player?.RewardTrackDataController.EventRewardTrackData(eventData.ID ?? string.Empty);
        // When the services have no tasks, the track keeps those it already had.
        _rewardTrackView.Tasks = _events.Tasks() ?? _rewardTrackView.Tasks;
        _rewardTrackView.Init(eventData.EventRewardTrackData, eventData.ID ?? string.Empty, needSliderAnimation, _eventModelView, onRewardCollected,
            balloonAnimationListener);
        _rewardTrackView.PlaySliderAnimation();
        _rewardTrackView.UpdateItemsState();
    }

    private void OnPointsChanged(int points)
    {
        // The points argument is not used: the track and the text each read the current state
        // again.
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
        // The model view's points win over the score in the track data, which serves when there is
        // no model view.
        _toNextReward.Text = ToNextRewardText(track, _eventModelView?.RewardTrackPoints ?? track.Score);
    }

    // The event's location is played once: its saved field goes, here and on the backend.
    private void ForgetLocation(string? location)
    {
        // Location, cloud and preferences are all needed; if one is missing, nothing is removed
        // and a warning is logged.
        if (location is null || _events.Save?.Cloud is not { } cloud || _events.Preferences is not { } preferences)
        {
            Logging.LogWarning($"The saved files of {location} stay: no backend sync");
            return;
        }
        // The task is not awaited, so the window goes on closing while the removal runs.
        _ = cloud.RemoveTrevelDataAsync(location, preferences);
    }

    private void OnRewardCollected() => _wasRewardCollected = true;

    // The gathered currencies of the event's location, once per event.
    private void ShowStatistics(EventData eventData, PlayerCollections collections)
    {
        // The id is checked before it becomes part of a file name. The definitions are needed
        // because the placed entities carry only ids, and they tell which ids are currencies.
        if (!SaveFileNames.IsValidLocation(eventData.ID) || _events.Save?.Files.Load<EntityDataController>(eventData.ID + SaveFileNames.EntityDataSuffix)
                is not { EntityData: { } definitions })
        {
            return;
        }
        var totals = EventFinishPopup.CurrencyTotals(definitions, collections.EntityData ?? []);
        // Null, from a wrong currency name, and an empty count both open no summary.
        if (totals is { Count: > 0 })
        {
            // The final true tells the summary not to start the trip home when it closes.
            MenuNavigationController?.ShowPopup<EventFinishPopup>(null, blockCameraInput: true, order: 4).Init(_events, totals, true);
        }
    }

    // The countdown writes into the label of every face it was bound to.
    private void UnbindCountdown()
    {
        // Goes through both faces, so no caller has to know which one was bound. With no countdown
        // held it does nothing.
        foreach (var face in _faces.Values)
        {
            _eventDataLiveTimeController?.RemoveTimer(face.Countdown);
        }
    }

    private void SetIcon(Image image, string? key)
    {
        // An empty key or an unknown sprite leaves the picture that is there, either the
        // placeholder from Build or the one of an earlier event.
        if (!string.IsNullOrEmpty(key) && Services?.Look.Find(key) is { } sprite)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>
    /// A missing key becomes an empty text and does not reach Translate.
    /// </summary>
    private string Translated(string? key) => string.IsNullOrEmpty(key) ? string.Empty : Translate(key);
}
