/*
 * Shows one event on the HUD and opens its popup when clicked. Build makes the visual parts, then
 * Init binds them to an event, its countdown and its point model; a flying copy gets InitAnimState
 * instead and ignores clicks. Point changes from the model refresh the bar and the marker, and
 * closing the ordinary popup rechecks the marker. OnDestroy undoes the subscription and the timer
 * label that Init registered.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One event's button on the HUD: its picture, its countdown, a bar of the milestones reached and a marker that
/// asks for attention while something waits in the event's popup.
/// </summary>
public sealed class EventButton : Component
{
    public const float Size = 150f;

    private Image _eventIcon = null!;
    private UIButton _button = null!;
    private SceneObject[] _newMarkers = [];
    private Label _timer = null!;
    private Slider _slider = null!;
    private Image _starIcon = null!;
    private EventData? _eventData;
    private EventServices _services = new();
    private Action<EventButton>? _removeButtonAction;
    private EventDataLiveTimeController? _eventDataLiveTimeController;
    private Action<bool>? _onPopupClose;
    private Action<Action>? _balloonAnimationListener;
    /// <summary>
    /// The points at the last opened popup, or the stored score before the first one. ButtonClick
    /// compares it with the current points to tell the popup whether they changed.
    /// </summary>
    private int _lastRewardTrackPoints;
    private EventModelView? _eventViewModel;
    /// <summary>
    /// Parts shown only while the event is announced; those in _started show in every other state.
    /// Init switches both lists, so a part in neither, such as the timer, is left alone.
    /// </summary>
    private readonly List<SceneObject> _announce = new();
    private readonly List<SceneObject> _started = new();
    private UiLook? _look;
    private bool _inAnimState;

    public string? EventId => _eventData?.ID;

    public EventData? EventData => _eventData;

    public Label Timer => _timer;

    public Slider Slider => _slider;

    public bool MarkerShown => _newMarkers.Any(m => m.ActiveSelf);

    public UIButton Button => _button;

    public static EventButton Build(UiLook look, Transform parent, Vector2 position)
    {
        var button = UiKit.IconButton(look, parent, "EventButton", "ui/Icon_Quests", new Vector2(1f, 1f), Size, position);
        button.SceneObject.Tag = UIButton.PointerTag;
        var view = button.SceneObject.AddComponent<EventButton>();
        view._look = look;
        view._button = button;
        // The cast needs an Image as the first UI element of the icon button; another order there
        // would make Build throw.
        view._eventIcon = (Image)button.UIElements[0];
        var star = UiKit.Icon(look, button.Transform, "effects/Fx_Star", new Vector2(0f, 0f), new Vector2(56f), new Vector2(-6f, 34f));
        view._starIcon = star;
        var bar = UiKit.Node(button.Transform, "Progress", new Vector2(0.5f, 0f), new Vector2(Size - 20f, 26f), new Vector2(12f, 20f));
        UiKit.Image(bar, Color.White, look.Sprite("ui/ProgressBar_Frame"), sliced: true);
        var slider = bar.AddComponent<Slider>();
        var fill = UiKit.Fill(bar.Transform, "Fill");
        slider.FillRect = fill.RectTransform;
        UiKit.Image(fill, Color.White, look.Sprite("ui/ProgressBar_Fill_Gold"), sliced: true);
        view._slider = slider;
        view._started.Add(bar);
        var timerBack = UiKit.Panel(look, button.Transform, "TimerBack", "ui/Panel_Blue", new Vector2(0.5f, 0f), new Vector2(Size + 30f, 50f),
            new Vector2(0f, -34f), raycast: false);
        view._timer = UiKit.CenteredText(look, timerBack.Transform, string.Empty, 30f, Color.White, outline: 3f);
        var soon = UiKit.Text(look, button.Transform, "Soon", "Soon", 30f, Color.White, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(Size, 40f), new Vector2(0f, 14f), bold: true);
        soon.OutlineWidth = 3f;
        soon.OutlineColor = UiLook.Shadow;
        view._announce.Add(soon.SceneObject);
        view._newMarkers = [UiKit.Badge(look, button.Transform)];
        // An ordinary click is never a deep link; code that opens the popup from one calls
        // ButtonClick(true) itself.
        button.Clicked += () => view.ButtonClick(false);
        return view;
    }

    /// <summary>
    /// Meant for one call per button: a second would add another points handler, while OnDestroy
    /// removes just one.
    /// </summary>
    public void Init(EventServices services, EventData eventData, EventDataLiveTimeController liveTimeController, Action<EventButton> removeButtonAction,
        Action<bool> onPopupClose, Action<Action>? animationListener)
    {
        _services = services;
        _eventData = eventData;
        _eventDataLiveTimeController = liveTimeController;
        _removeButtonAction = removeButtonAction;
        _onPopupClose = onPopupClose;
        _balloonAnimationListener = animationListener;
        if (services.EventQuests is { } quests)
        {
            // The provider may not exist before the quests are initialised, and the lookup below
            // relies on it being there.
            if (quests.EventViewModelProvider is null)
            {
                quests.Init();
            }
            _eventViewModel = quests.EventViewModelProvider!.GetModelView(eventData);
            _eventViewModel.OnPointsChanged += OnPointsChanged;
        }
        liveTimeController.SetTimer(_timer);
        if (!string.IsNullOrEmpty(eventData.EPRewardTrackStar))
        {
            SetIcon(_starIcon, eventData.EPRewardTrackStar);
        }
        // Must be set before the first click, so that points gained since then count as a change.
        _lastRewardTrackPoints = eventData.EventRewardTrackData?.Score ?? 0;
        UpdateProgressBar();
        SetIcon(_eventIcon, eventData.EventButtonPic);
        var announced = eventData.eventState == EventState.Announced;
        foreach (var part in _started)
        {
            part.SetActive(!announced);
        }
        foreach (var part in _announce)
        {
            part.SetActive(announced);
        }
        CheckNewMarker();
    }

    /// <summary>The bar counts reached milestones: one more than the position of the last milestone whose goal the score meets.</summary>
    public void UpdateProgressBar()
    {
        if (_eventData?.EventRewardTrackData is not { } track)
        {
            return;
        }
        _slider.MaxValue = track.MilestoneData.Count;
        // With goals 10, 20 and 30 and 25 points, the last met goal has index 1, so the bar stands
        // at 2 of 3. With no goal met, the index is -1 and the bar is at 0. The goals need to be
        // in rising order for this to equal the number reached.
        _slider.Value = track.MilestoneData.FindLastIndex(m => m.Goal <= Points(track)) + 1;
    }

    /// <summary>The marker shows for a new event, a reached reward not collected yet, or an event elsewhere whose time is over.</summary>
    public void CheckNewMarker()
    {
        if (_eventData?.EventRewardTrackData is not { } track)
        {
            return;
        }
        // Counts against the stored score, not the model's points, so the score has to be updated
        // before the model raises its change event. With 3 goals reached and 2 rewards collected,
        // the marker shows.
        var reached = track.MilestoneData.Count(m => m.Goal <= track.Score);
        var collected = track.MilestoneData.Count(m => m.SelectedReward?.RewardCollected == true);
        var timeOver = _eventData.EventType == EventDataController.EventOnDifferentLocationType && _eventDataLiveTimeController?.RewardAvailable == true;
        var show = _eventData.NewlyAddedEvent || collected < reached || timeOver;
        foreach (var marker in _newMarkers.Where(m => !m.IsDestroyed))
        {
            marker.SetActive(show);
        }
    }

    /// <summary>Loads a picture by key into an image that still exists; an unknown key leaves the image as it was.</summary>
    public void SetIcon(Image image, string? picPath)
    {
        if (string.IsNullOrEmpty(picPath) || _look?.Find(picPath) is not { } sprite || image.IsDestroyed)
        {
            return;
        }
        image.Sprite = sprite;
    }

    /// <summary>The copy that flies in when an announced event's button appears shows only the picture.</summary>
    public void InitAnimState(EventData eventData)
    {
        _inAnimState = true;
        _eventData = eventData;
        // Hides every child first and then turns the icon back on; the other order would hide the
        // icon too if it is among them.
        foreach (var child in Transform.Children.ToList())
        {
            child.SceneObject.SetActive(false);
        }
        _eventIcon.SceneObject.SetActive(true);
        SetIcon(_eventIcon, eventData.EventButtonPic);
    }

    public void ButtonClick(bool deepLinkEventPopup)
    {
        // A flying copy, or a button that Init has not bound yet, opens nothing.
        if (_inAnimState || _eventData is not { } eventData || _eventDataLiveTimeController is not { } countdown
            || _services.Navigation is not { } navigation)
        {
            return;
        }
        _services.EventsOrNone?.TimeRewards.CheckTimeRewardEventActivity(false);
        var popup = navigation.ShowPopup<EventPopup>(null, blockCameraInput: true, order: 4);
        // An event elsewhere whose time is over gets the finishing view, and closing that removes
        // this button. The other cases get the normal popup and keep the button.
        if (countdown.RewardAvailable && eventData.EventType == EventDataController.EventOnDifferentLocationType)
        {
            popup.InitFinishEventView(_services, eventData, () =>
            {
                // Read when the popup closes, not when it opens, so a reward collected in between
                // is reported.
                _onPopupClose?.Invoke(popup.WasRewardCollected);
                _removeButtonAction?.Invoke(this);
            }, _balloonAnimationListener, false, EventPopup.SavedCollections(_services, eventData));
        }
        else
        {
            popup.Init(_services, eventData, countdown, collected =>
            {
                _onPopupClose?.Invoke(collected);
                // Rewards may have been collected inside the popup, which can clear the marker
                // without any change in points.
                CheckNewMarker();
            }, _lastRewardTrackPoints != (_eventViewModel?.RewardTrackPoints ?? 0), _balloonAnimationListener, false, deepLinkEventPopup);
        }
        // Stored after the comparison above. If the last value was 40 and the model has 55, this
        // popup is told of a change, and the next one is not unless points move again.
        _lastRewardTrackPoints = _eventViewModel?.RewardTrackPoints ?? 0;
    }

    /// <summary>
    /// Only asks the owner through the callback from Init; nothing is destroyed here, and before
    /// Init it does nothing.
    /// </summary>
    public void RemoveButton() => _removeButtonAction?.Invoke(this);

    /// <summary>
    /// The model and the countdown come from outside and can outlive the button, so they must let
    /// go of its handler and label. Both are null on a flying copy, hence the checks.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_eventViewModel is not null)
        {
            _eventViewModel.OnPointsChanged -= OnPointsChanged;
        }
        if (_eventDataLiveTimeController is not null)
        {
            _eventDataLiveTimeController.RemoveTimer(_timer);
        }
        base.OnDestroy();
    }

    /// <summary>
    /// The passed value is not used, because both refreshes read the current points or score
    /// themselves.
    /// </summary>
    private void OnPointsChanged(int points)
    {
        UpdateProgressBar();
        CheckNewMarker();
    }

    /// <summary>
    /// The model's points take precedence; the stored score serves only when there is no quest
    /// service and so no model.
    /// </summary>
    private int Points(RewardTrackData track) => _eventViewModel?.RewardTrackPoints ?? track.Score;
}
