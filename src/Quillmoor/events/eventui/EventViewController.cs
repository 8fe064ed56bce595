using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The event buttons of a level HUD: one per announced or started event, rebuilt from the scheduler's active list
/// each time it notifies. It opens an event's popup on request or after a dialogue, and plays the flights that bring
/// collected points to a button and the celebration of a completed milestone.
/// </summary>
public sealed class EventViewController : Component, Observer
{
    public const float ButtonSpacing = 210f;
    private static readonly Vector2 FirstButtonPosition = new(-40f, -1030f);

    /// <summary>
    /// On the travel screen the right column would stand over the travel's field: there the buttons stack upwards
    /// from the bottom right corner, above the row of travel buttons.
    /// </summary>
    private static readonly Vector2 FirstTravelButtonPosition = new(-40f, 430f);
    private const float TravelButtonSpacing = 190f;

    private readonly Dictionary<string, EventExternalData> _announceButtons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (EventData Event, EventExternalData Data)> _eventsExternalData = new(StringComparer.Ordinal);
    private readonly Action<Action> _balloonAnimationListener = finish => finish();
    private UiLook _look = null!;
    private Transform _eventButtonTransform = null!;
    private EventDataController? _events;
    private EventServices _services = new();
    private SceneType _shownFor;
    private Vector2 _firstPosition = FirstButtonPosition;
    private Vector2 _step = new(0f, -ButtonSpacing);

    /// <summary>A button and what it shows.</summary>
    public sealed class EventExternalData(EventButton button, EventDataLiveTimeController liveTimeController, int lastRewardTrackPoints, EventData eventData)
    {
        public EventButton EventButton { get; } = button;

        public EventDataLiveTimeController LiveTimeController { get; } = liveTimeController;

        public int LastRewardTrackPoints { get; set; } = lastRewardTrackPoints;

        public EventData EventData { get; } = eventData;
    }

    public IReadOnlyCollection<EventButton> StartedButtons => _eventsExternalData.Values.Select(v => v.Data.EventButton).ToList();

    public IReadOnlyCollection<EventButton> AnnouncedButtons => _announceButtons.Values.Select(v => v.EventButton).ToList();

    /// <summary>Adds the event buttons to a level screen, watching the scheduler.</summary>
    public static EventViewController Attach(LevelScreen screen, UiLook look, EventServices services)
    {
        var onTravel = screen is { Place: HudPlace.Travel };
        var container = UiKit.Node(screen.Transform, "EventButtons", new Vector2(1f, onTravel ? 0f : 1f), Vector2.Zero, Vector2.Zero);
        var controller = container.AddComponent<EventViewController>();
        if (onTravel)
        {
            controller._firstPosition = FirstTravelButtonPosition;
            controller._step = new Vector2(0f, TravelButtonSpacing);
        }
        controller._look = look;
        controller._eventButtonTransform = container.Transform;
        controller._services = services;
        controller.Bind(services.Events.EventDataController);
        return controller;
    }

    public EventButton? GetEventButtonTransform(EventData eventData) =>
        eventData.ID is { } id && _eventsExternalData.TryGetValue(id, out var entry) ? entry.Data.EventButton : null;

    public void ChangeEventButtonParent(Transform parent, Transform buttonTransform) => buttonTransform.SetParent(parent);

    public void ChangeEventButtonToOrigin(Transform buttonTransform) => buttonTransform.SetParent(_eventButtonTransform);

    public void OnNotify(Observable observable)
    {
        if (observable is not EventDataController events || IsDestroyed)
        {
            return;
        }
        _shownFor = events.Scene();
        var inEventScene = _shownFor == SceneType.EventScene;
        foreach (var eventData in events.EventDataManager.ActiveEvents.ToList())
        {
            if (!inEventScene || eventData.EventType == EventDataController.EventOnDifferentLocationType)
            {
                SetupEventView(eventData);
            }
        }
        // An event that left the active list without its countdown's end (finished from its popup) loses its button
        // too, and so does one that has no button in this scene (the screen lives on across scenes).
        bool Belongs(EventData e) => events.EventDataManager.ActiveEvents.Contains(e)
            && (!inEventScene || e.EventType == EventDataController.EventOnDifferentLocationType);
        foreach (var (id, entry) in _eventsExternalData.ToList())
        {
            if (!Belongs(entry.Event))
            {
                RemoveButton(entry.Event, entry.Data.EventButton);
            }
        }
        foreach (var (id, entry) in _announceButtons.ToList())
        {
            if (!Belongs(entry.EventData))
            {
                _announceButtons.Remove(id);
                entry.EventButton.SceneObject.Destroy();
            }
        }
        Layout();
        CheckStartPredicate();
    }

    /// <summary>Queues the opening of the event's popup behind the other queued popups.</summary>
    public void OpenEventPopup(EventData eventData, bool appearButton, int currentStageStep)
    {
        if (_services.Navigation is not { } navigation || eventData.ID is not { } id)
        {
            return;
        }
        if (eventData.eventState is EventState.Inactive or EventState.Announced && _announceButtons.ContainsKey(id))
        {
            navigation.EnqueuePopup(() =>
            {
                if (!_announceButtons.TryGetValue(id, out var entry))
                {
                    navigation.DequeueExactPopup();
                    return;
                }
                var popup = navigation.ShowPopup<EventPopup>(null, blockCameraInput: true, order: 4);
                popup.Init(_services, eventData, entry.LiveTimeController, collected =>
                {
                    OnEventPopupClose(eventData, appearButton, false);
                    PlayAppearAnimation(id);
                }, false, null, true, false);
                if (currentStageStep != 0)
                {
                    popup.HighlightMilestone(currentStageStep);
                }
            }, 6);
            return;
        }
        if (eventData.eventState == EventState.Started && _eventsExternalData.TryGetValue(id, out var started))
        {
            navigation.EnqueuePopup(() =>
            {
                var popup = navigation.ShowPopup<EventPopup>(null, blockCameraInput: true, order: 4);
                var score = eventData.EventRewardTrackData?.Score ?? 0;
                popup.Init(_services, eventData, started.Data.LiveTimeController, collected =>
                {
                    OnEventPopupClose(eventData, appearButton, true);
                    PlayAppearAnimation(id);
                }, score != started.Data.LastRewardTrackPoints, null, true, false);
                started.Data.LastRewardTrackPoints = score;
                if (currentStageStep != 0)
                {
                    popup.HighlightMilestone(currentStageStep);
                }
            }, 5);
        }
    }

    public void OnDialogueEnd(EventData eventData) => OpenEventPopup(eventData, false, 0);

    public void TryOpenEventPopupFirstTime(EventData eventData, int currentStageStep)
    {
        if (currentStageStep == 1)
        {
            OpenEventPopup(eventData, false, 1);
        }
    }

    /// <summary>Clicks the started event's button, as a deep link or a quest row asks.</summary>
    public void OpenEvenPopup(string id, bool deepLinkEventPopup)
    {
        if (_eventsExternalData.TryGetValue(id, out var entry))
        {
            entry.Data.EventButton.ButtonClick(deepLinkEventPopup);
        }
    }

    public void OnEventPopupClose(EventData eventData, bool wasRewardCollected, bool checkNewMarker)
    {
        eventData.NewlyAddedEvent = false;
        if (!checkNewMarker)
        {
            return;
        }
        if (eventData.ID is not { } id || !_eventsExternalData.TryGetValue(id, out var entry))
        {
            Logging.LogWarning("No exist EventButton " + eventData.EventName);
            return;
        }
        entry.Data.EventButton.CheckNewMarker();
    }

    public void RemoveButton(EventData eventData, EventButton eventButton)
    {
        if (eventData.ID is { } id)
        {
            _eventsExternalData.Remove(id);
        }
        var animations = _services.EventQuests?.EventQuestAnimationController;
        animations?.RemoveListeners(eventData.ID ?? string.Empty);
        if (!eventButton.IsDestroyed)
        {
            eventButton.SceneObject.Destroy();
        }
        Layout();
    }

    public void SetupEventView(EventData eventData)
    {
        if (_services.Player is null)
        {
            return;
        }
        eventData.EnsureCountdown(_services);
        switch (eventData.eventState)
        {
            case EventState.Started:
                StartedSetup(eventData);
                break;
            case EventState.Announced:
                AnnouncedSetup(eventData);
                break;
        }
    }

    /// <summary>An announced event's new button flies in from the middle of the screen.</summary>
    public void PlayAppearAnimation(string eventId)
    {
        if (!_announceButtons.TryGetValue(eventId, out var entry) || _services.Canvas is null)
        {
            return;
        }
        var copy = EventButton.Build(_look, _eventButtonTransform, Vector2.Zero);
        copy.InitAnimState(entry.EventData);
        _services.Vfx?.StandartAppearNewObjectOnUI(entry.EventButton.Transform, copy.Transform,
            entry.EventButton.SceneObject.RectTransform!.AnchoredPosition);
    }

    /// <summary>Points gathered on the field fly to the event's button as five stars; the finish runs when the last lands.</summary>
    public void OnEventRewardCollected(EventData eventData, Transform rewardSource, int rewardPoints, Action onRewardAnimationFinish)
    {
        var texture = !string.IsNullOrEmpty(eventData.EPRewardTrackStar) ? eventData.EPRewardTrackStar : eventData.EventPointTexturePath ?? string.Empty;
        var button = GetEventButtonTransform(eventData);
        if (_services.Vfx is not { } vfx)
        {
            onRewardAnimationFinish();
            return;
        }
        if (eventData.UIReward)
        {
            if (rewardSource is not RectTransform rect)
            {
                return;
            }
            var start = rect.Position + new Vector2(rect.SizeDelta.X / 200f, -rect.SizeDelta.Y / 200f);
            // The button is drawn above open popups while the points fly into it.
            var navigation = _services.Navigation;
            var lifted = button is not null && navigation is not null;
            if (lifted)
            {
                ChangeEventButtonParent(navigation!.PopupsParent, button!.Transform);
            }
            vfx.PlayUIEventRewardAnimation(start, texture, button?.Transform, () =>
            {
                if (lifted && !button!.IsDestroyed)
                {
                    ChangeEventButtonToOrigin(button.Transform);
                }
                onRewardAnimationFinish();
            });
            return;
        }
        vfx.MoveWorldInUiElementWithRepeating(VFXController.EventRewardIcons, rewardSource.Position, texture, button?.Transform, () =>
        {
            onRewardAnimationFinish();
            Logging.Log($"Event points landed: {eventData.ID} at {eventData.EventRewardTrackData?.Score ?? 0}");
        }, 0f, VFXController.BurstInterval, VFXname.UIRewardTrackPoints, 0.5f, false);
    }

    /// <summary>The stage celebration; the first milestone opens the popup when it is gone.</summary>
    public void OnMilestoneCompleted(EventData eventData, MilestoneData milestone)
    {
        if (_services.Navigation is not { } navigation || eventData.EventRewardTrackData is not { } track)
        {
            return;
        }
        var stage = track.MilestoneData.IndexOf(milestone) + 1;
        Logging.Log($"Event milestone {stage} of {eventData.ID} reached");
        QMR.Root.Controller.AnalyticsController.SendEvent(QMR.Root.Controller.EventName.EventMilestoneAchived, eventData.EventName,
            stage.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The celebration comes by itself, often while the quest's reward popup is up: it waits its turn there, so
        // the player's tap on that popup is never taken by it.
        navigation.EnqueueFullscreenAnimation<EventStepCompletedAnimationView>(view =>
        {
            Logging.Log($"Event celebration shown: stage {stage} of {eventData.ID}");
            view.Init(stage, track.MilestoneData.Count, () => navigation.HideFullscreenAnimation<EventStepCompletedAnimationView>(null, true),
                () => TryOpenEventPopupFirstTime(eventData, stage));
        }, CelebrationQueue);
    }

    /// <summary>The popup queue of a milestone's celebration: the events' own, where the popup it leads to waits too.</summary>
    public const int CelebrationQueue = 5;

    /// <summary>What the HUD shows can meet the conditions of the event actions at once.</summary>
    public void CheckStartPredicate()
    {
        if (_services.EventQuests is not { } quests)
        {
            return;
        }
        foreach (var type in new[] { PredicateType.ExistsOnField, PredicateType.PlayerLevel, PredicateType.ActionOnCurrency, PredicateType.TimeAfterRegistration,
                     PredicateType.OpenSector })
        {
            quests.CheckPredicates(type, null, null, null, null);
        }
    }

    /// <summary>A screen that stays up across scenes follows the scene it shows now.</summary>
    protected override void Update()
    {
        if (_events is not null && _events.Scene() != _shownFor)
        {
            OnNotify(_events);
        }
    }

    /// <summary>The screen comes up for a scene: its buttons follow that scene's events.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (_events is not null)
        {
            OnNotify(_events);
        }
    }

    protected override void OnDestroy()
    {
        if (_events is not null)
        {
            _events.RemoveObserver(this);
            _events.UnsubscribeOnEventDialogueEnd(OnDialogueEnd);
        }
        foreach (var entry in _eventsExternalData.Values)
        {
            _services.EventQuests?.EventQuestAnimationController.RemoveListeners(entry.Event.ID ?? string.Empty);
        }
        base.OnDestroy();
    }

    private void Bind(EventDataController events)
    {
        _events = events;
        events.AddObserver(this);
        events.SubscribeOnEventDialogueEnd(OnDialogueEnd);
        foreach (var eventData in events.EventDataManager.ActiveEvents)
        {
            if (eventData.Countdown() is { } countdown)
            {
                countdown.SetTime();
            }
            else if (_services.Player is not null)
            {
                eventData.EnsureCountdown(_services);
            }
        }
        OnNotify(events);
    }

    private void AnnouncedSetup(EventData eventData)
    {
        if (eventData.ID is not { } id || _announceButtons.ContainsKey(id))
        {
            return;
        }
        var button = EventButton.Build(_look, _eventButtonTransform, Vector2.Zero);
        var countdown = eventData.Countdown()!;
        button.Init(_services, eventData, countdown, b => RemoveButton(eventData, b), collected => OnEventPopupClose(eventData, collected, false), _balloonAnimationListener);
        _announceButtons[id] = new EventExternalData(button, countdown, eventData.EventRewardTrackData?.Score ?? 0, eventData);
    }

    private void StartedSetup(EventData eventData)
    {
        if (eventData.ID is not { } id)
        {
            return;
        }
        if (_announceButtons.Remove(id, out var announced))
        {
            announced.EventButton.SceneObject.Destroy();
        }
        if (_eventsExternalData.ContainsKey(id))
        {
            return;
        }
        var button = EventButton.Build(_look, _eventButtonTransform, Vector2.Zero);
        if (_services.EventQuests?.EventQuestAnimationController is { } animations)
        {
            animations.AddRewardCollectedListener(id, (source, points, finish) => OnEventRewardCollected(eventData, source, points, finish));
            animations.AddMilestoneCompletedListener(id, milestone => OnMilestoneCompleted(eventData, milestone));
        }
        var countdown = eventData.Countdown()!;
        countdown.SettupEndActionAndPopupClose(() => RemoveButton(eventData, button), collected => OnEventPopupClose(eventData, collected, true));
        button.Init(_services, eventData, countdown, b => RemoveButton(eventData, b), collected => OnEventPopupClose(eventData, collected, false), _balloonAnimationListener);
        _eventsExternalData[id] = (eventData, new EventExternalData(button, countdown, eventData.EventRewardTrackData?.Score ?? 0, eventData));
    }

    // Buttons stand in a column on the left under the HUD's own, in the order of the active list.
    private void Layout()
    {
        var buttons = _announceButtons.Values.Select(v => (v.EventData, v.EventButton))
            .Concat(_eventsExternalData.Values.Select(v => (v.Event, v.Data.EventButton)))
            .Where(b => !b.EventButton.IsDestroyed)
            .ToList();
        var order = _events?.EventDataManager.ActiveEvents ?? [];
        var index = 0;
        foreach (var (_, button) in buttons.OrderBy(b => order.IndexOf(b.Item1)))
        {
            button.SceneObject.RectTransform!.AnchoredPosition = _firstPosition + index * _step;
            index++;
        }
    }

}
