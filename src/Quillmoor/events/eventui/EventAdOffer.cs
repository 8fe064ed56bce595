using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The event popup's points for an ad: a button that shows the points one ad gives, shown only while the ad limits
/// give the event points and a cooldown; after a granted ad the star flies to the track, the points count once and
/// the countdown until the next ad runs. The countdown is a shared timer record, so it goes on while the popup is closed.
/// </summary>
public sealed class EventAdOffer
{
    private readonly SceneObject _container;
    private readonly UIButton _button;
    private readonly Label _points;
    private readonly Image _star;
    private readonly SceneObject _timerContainer;
    private readonly Label _timer;
    private readonly AdButtonView _looks;
    private readonly Func<IUiEffects?> _vfx;
    private AdCooldown? _cooldown;
    private EventServices _events = new();
    private EventData? _eventData;
    private string _timerID = string.Empty;

    private EventAdOffer(SceneObject container, UIButton button, Label points, Image star, SceneObject timerContainer, Label timer, AdButtonView looks,
        Func<IUiEffects?> vfx)
    {
        (_container, _button, _points, _star, _timerContainer, _timer, _looks, _vfx) = (container, button, points, star, timerContainer, timer, looks, vfx);
    }

    public bool IsShown => _container.ActiveSelf;

    public string PointsText => _points.Text;

    public UIButton Button => _button;

    public bool IsCooldownShown => _timerContainer.ActiveSelf;

    public string TimerText => _timer.Text;

    public string TimerID => _timerID;

    /// <summary>The star that flies to the track, which shows the event's own point picture.</summary>
    public Image Star => _star;

    /// <summary>Where the star flies: the popup's track.</summary>
    public Transform? Target { get; set; }

    /// <summary>Runs once the points of an ad for the event the popup shows have landed on its track, for the popup to refresh it.</summary>
    public Action? Landed { get; set; }

    /// <summary>The event the popup shows now; an ad watched for an event the popup has left counts, but refreshes nothing.</summary>
    public Func<EventData?> Shown { get; set; } = () => null;

    // The watch button in the panel's bottom right corner beside the travel button: the ad sign and the points while
    // an ad may be watched, the cooldown after one.
    public static EventAdOffer Build(UiLook look, Transform parent, Func<IUiEffects?> vfx)
    {
        var container = UiKit.Node(parent, "AdOffer", new Vector2(1f, 0f), new Vector2(240f, 120f), new Vector2(-20f, 30f));
        var button = UiKit.TextButton(look, container.Transform, "WatchAd", "ui/Button_Blue", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(240f, 120f),
            Vector2.Zero);
        button.SceneObject.Tag = UIButton.PointerTag;
        var adSign = UiKit.Icon(look, button.Transform, "ui/Icon_Ad", new Vector2(0f, 0.5f), new Vector2(60f), new Vector2(16f, 0f));
        var points = UiKit.Text(look, button.Transform, "Points", string.Empty, 44f, Color.White, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f),
            new Vector2(100f, 100f), Vector2.Zero, bold: true);
        var star = UiKit.Icon(look, button.Transform, "effects/Fx_Star", new Vector2(1f, 0.5f), new Vector2(60f), new Vector2(-16f, 0f));
        var cooldown = UiKit.Node(button.Transform, "Cooldown", new Vector2(0f, 0.5f), new Vector2(220f, 100f), new Vector2(12f, 0f));
        UiKit.Icon(look, cooldown.Transform, "ui/Icon_Timer", new Vector2(0f, 0.5f), new Vector2(44f), Vector2.Zero);
        var timer = UiKit.Text(look, cooldown.Transform, "Timer", string.Empty, 36f, Color.White, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(170f, 100f), new Vector2(54f, 0f), bold: true);
        var offer = new EventAdOffer(container, button, points, star, cooldown, timer,
            new AdButtonView([adSign.SceneObject, points.SceneObject, star.SceneObject], [cooldown]), vfx);
        button.Clicked += offer.WatchAd;
        return offer;
    }

    /// <summary>Shown only when the ad limits give the event points and a cooldown; the cooldown of an earlier ad goes on.</summary>
    public void Show(EventServices events, EventData eventData)
    {
        _events = events;
        _eventData = eventData;
        _timerID = eventData.EventName + " ADpoints";
        var ads = events.Ads();
        var points = ads?.GeteventADpoints(eventData) ?? 0;
        if (ads is null || points == 0 || string.IsNullOrEmpty(ads.GetEventADPointsTimer(eventData)))
        {
            Hide();
            return;
        }
        _container.SetActive(true);
        _points.Text = "+" + points;
        Cooldown.Show(events.Player, events.Routines, _timerID, AdPointsCooldown);
    }

    public void Hide() => _container.SetActive(false);

    /// <summary>The watch button: a rewarded ad, and only a granted one, sends the event's ad points to the track.</summary>
    public void WatchAd()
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
        ads.ShowRewardedVideo(() => OnWatched(eventData), ADSPlacement.GetEventPoints, null, null, null);
    }

    private void OnWatched(EventData eventData)
    {
        if (_vfx() is { } vfx && _star.Sprite is { } sprite)
        {
            vfx.MoveUIElementToInterface(_star.Transform.Position, sprite, Target, () => AddPoints(eventData));
        }
        else
        {
            AddPoints(eventData);
        }
        if (eventData == Shown())
        {
            Cooldown.SettupAdTimeController(_timerID, AdPointsCooldown(), NeedToResetTimer: true);
        }
    }

    // The star has landed on the track: the points count and the bar follows, without the listeners' own refresh.
    private void AddPoints(EventData eventData)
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
        if (eventData != Shown())
        {
            return;
        }
        _looks.SetAdButtonView(false);
        Landed?.Invoke();
    }

    private AdCooldown Cooldown => _cooldown ??= new AdCooldown(_timerContainer, _timer, _button, _looks);

    private string? AdPointsCooldown() => _eventData is { } eventData ? _events.Ads()?.GetEventADPointsTimer(eventData) : null;
}
