using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The season pass: its points, the season's countdown, and the track of every milestone side by side, each with
/// its free reward and its premium reward and their claim buttons; the bar along the track fills with the points and
/// the track scrolls sideways. The premium pass is bought from here.
/// </summary>
public sealed class SeasonPassPopup : Popup
{
    public const string Title = "Season pass";

    /// <summary>What the popup says in place of a track when it is opened while no season runs (from the developer's panel).</summary>
    public const string NoSeasonText = "No season is running now";

    private SPRewardTrackView _rewardTrackView = null!;
    private ScrollRect _rewardTrackScrollRect = null!;
    private RectTransform _rewardTrackContentRect = null!;
    private RectTransform _nextRewardLabel = null!;
    private Label _points = null!;
    private Label _seTimer = null!;
    private UIButton _activate = null!;
    private SceneObject _activateHandler = null!;
    private UIButton _hint = null!;
    private SeasonPassAdOffer _watchAD = null!;
    private StandartTimerController? _timedBy;
    private Label _noSeason = null!;
    private SceneObject[] _seasonParts = [];
    private LiveOpsRewards? _rewards;

    public SPRewardTrackView TrackView => _rewardTrackView;

    public IReadOnlyList<SPRewardItemView> Items => _rewardTrackView.ItemViews;

    public ScrollRect TrackScroll => _rewardTrackScrollRect;

    public UIButton ActivateButton => _activate;

    public UIButton HintButton => _hint;

    public SeasonPassAdOffer AdOffer => _watchAD;

    public string PointsText => _points.Text;

    /// <summary>Whether the popup says that no season runs, in place of its track.</summary>
    public bool ShowsNoSeason => _noSeason.SceneObject.ActiveSelf;

    public float NextRewardLabelX => _nextRewardLabel.AnchoredPosition.X;

    public static SeasonPassPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var frame = DialogTemplate.Build(look, parent, nameof(SeasonPassPopup), new Vector2(960f, 1500f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<SeasonPassPopup>());
        popup._points = UiKit.Text(look, frame.Panel, "Points", "", 44f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0.5f, 1f),
            new Vector2(440f, 80f), new Vector2(-220f, -160f), bold: true);
        var timerIcon = UiKit.Icon(look, frame.Panel, "ui/Icon_Timer", new Vector2(0.5f, 1f), new Vector2(60f), new Vector2(120f, -160f));
        popup._seTimer = UiKit.Text(look, frame.Panel, "Timer", "", 40f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0.5f, 1f),
            new Vector2(280f, 80f), new Vector2(300f, -160f), bold: true);
        var freeHeader = UiKit.Text(look, frame.Panel, "FreeHeader", "Free", 36f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0.5f, 1f), new Vector2(300f, 60f),
            new Vector2(-300f, -245f), bold: true);
        var toNext = UiKit.Text(look, frame.Panel, "ToNextReward", "", 36f, UiLook.Ink, TextAnchor.MiddleRight, new Vector2(0.5f, 1f),
            new Vector2(300f, 60f), new Vector2(300f, -245f), bold: true);

        // The scrolled track: the viewport clips, the content holds the bar, the items and the next-reward marker.
        var viewport = UiKit.Node(frame.Panel, "Track", new Vector2(0.5f, 1f), new Vector2(900f, SPRewardTrackView.Height + 60f), new Vector2(0f, -280f));
        UiKit.Image(viewport, new Color(255, 255, 255, 60), look.Sprite("ui/Panel"), sliced: true, raycast: true);
        viewport.AddComponent<RectMask>();
        var content = UiKit.Node(viewport.Transform, "Content", new Vector2(0f, 0.5f), new Vector2(900f, SPRewardTrackView.Height + 60f), Vector2.Zero);
        popup._rewardTrackContentRect = content.RectTransform!;
        popup._rewardTrackScrollRect = viewport.AddComponent<ScrollRect>();
        popup._rewardTrackScrollRect.Content = popup._rewardTrackContentRect;
        popup._rewardTrackScrollRect.Viewport = viewport.RectTransform;
        popup._rewardTrackScrollRect.Vertical = false;
        popup._rewardTrackView = SPRewardTrackView.Build(services, popup._rewardTrackContentRect, toNext);
        popup._rewardTrackView.Changed = popup.RefreshPoints;
        popup._nextRewardLabel = UiKit.Icon(look, content.Transform, "effects/Fx_Star", new Vector2(0f, 1f), new Vector2(60f), new Vector2(0f, -4f))
            .SceneObject.RectTransform!;

        var premiumHeader = UiKit.Text(look, frame.Panel, "PremiumHeader", "Premium", 36f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0.5f, 1f), new Vector2(300f, 60f),
            new Vector2(-300f, -1065f), bold: true);
        popup._activateHandler = UiKit.Node(frame.Panel, "ActivateHandler", new Vector2(0.5f, 0f), new Vector2(900f, 160f), new Vector2(0f, 150f));
        UiKit.Text(look, popup._activateHandler.Transform, "Offer", "Unlock every premium reward", 36f, UiLook.Ink, TextAnchor.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(500f, 120f), new Vector2(20f, 0f));
        popup._activate = UiKit.TextButton(look, popup._activateHandler.Transform, "Activate", "ui/Button_Purple", "Premium", new Vector2(1f, 0.5f),
            new Vector2(340f, 120f), new Vector2(-20f, 0f));
        popup._activate.Clicked += popup.CallActivatePopup;
        // Between the track and the premium offer: the hint, then the points for an ad.
        popup._hint = UiKit.IconButton(look, frame.Panel, "Hint", "ui/Icon_Hint", new Vector2(0.5f, 0f), 110f, new Vector2(70f, 320f));
        popup._hint.Clicked += popup.CallHintPopup;
        popup._watchAD = SeasonPassAdOffer.Build(look, frame.Panel, new Vector2(0.5f, 0f), new Vector2(290f, 320f), () => popup.VfxController);
        popup._watchAD.Landed = popup.UpdateVisuals;
        popup._watchAD.Target = popup._rewardTrackView.Transform;
        popup._noSeason = UiKit.Text(look, frame.Panel, "NoSeason", NoSeasonText, 48f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f),
            new Vector2(800f, 200f), Vector2.Zero, bold: true);
        popup._noSeason.SceneObject.SetActive(false);
        popup._seasonParts =
        [
            popup._points.SceneObject, timerIcon.SceneObject, popup._seTimer.SceneObject, freeHeader.SceneObject, toNext.SceneObject, viewport,
            premiumHeader.SceneObject, popup._hint.SceneObject, popup._watchAD.Group,
        ];
        return popup;
    }

    public static void OpenFromHud(LiveOpsRewards rewards) => Show(rewards, false, false);

    /// <summary>Opens the popup on the running season; the milestone announcement animates the bar.</summary>
    public static void Show(LiveOpsRewards rewards, bool showTrackAnimation, bool isQueuePopupCall)
    {
        if (rewards.SeasonPass is not { RewardTrack: not null })
        {
            return;
        }
        rewards.Services.Navigation?.ShowPopup<SeasonPassPopup>(null, blockCameraInput: true, order: 4).Init(rewards, showTrackAnimation, false, isQueuePopupCall);
    }

    /// <summary>A reached milestone: the popup with its bar moving, then the premium offer when it is due.</summary>
    public static void ShowMilestone(LiveOpsRewards rewards, bool offerPremium)
    {
        Show(rewards, true, true);
        if (offerPremium && rewards.Services.Navigation?.TryGetPopup<SeasonPassPopup>(out var popup) == true)
        {
            popup!.CallActivatePopup();
        }
    }

    public void Init(LiveOpsRewards rewards, bool showTrackAnimation, bool update, bool isQueuePopupCall)
    {
        IsQueuePopupCall = isQueuePopupCall;
        _rewards = rewards;
        var season = rewards.SeasonPass;
        var track = season.RewardTrack;
        if (track is null)
        {
            ShowNoSeason();
            Init(isQueuePopupCall);
            return;
        }
        ShowSeasonParts(true);
        _rewardTrackView.Init(rewards, track, showTrackAnimation, false, CallActivatePopup);
        _rewardTrackView.NeedSliderAnimation = showTrackAnimation;
        SizeContent(track);
        _rewardTrackView.UpdateItemsState();
        _rewardTrackView.SettupValueSlider();
        _rewardTrackView.SettupToNextReward(track);
        RefreshPoints();
        _watchAD.Init(rewards, season.SeasonPassData, Translate);
        Services?.Routines.CallDelayed(0.2f, MoveNextRewardLabel);
        var activated = season.State == SeasonPassState.Activated;
        _activate.SceneObject.SetActive(!activated);
        _activateHandler.SetActive(!activated);
        _timedBy?.RemoveTimer(_seTimer);
        _timedBy = season._TimeController;
        _timedBy?.SetTimer(_seTimer);
        Quillmoor.Engine.Diagnostics.Log.Info(string.Format(CultureInfo.InvariantCulture, "Season pass open: bar {0:0} of {1:0}, {2} to the next step",
            _rewardTrackView.Slider.Value, _rewardTrackView.Slider.MaxValue, _rewardTrackView.ToNextRewardText));
        Init(isQueuePopupCall);
    }

    /// <summary>
    /// Opened while no season runs, the popup says so, with nothing to claim, buy or watch, rather than an empty track
    /// whose points could go nowhere.
    /// </summary>
    private void ShowNoSeason()
    {
        ShowSeasonParts(false);
        _activate.SceneObject.SetActive(false);
        _activateHandler.SetActive(false);
        _timedBy?.RemoveTimer(_seTimer);
        _timedBy = null;
        Quillmoor.Engine.Diagnostics.Log.Info("Season pass open: no season runs");
    }

    private void ShowSeasonParts(bool shown)
    {
        foreach (var part in _seasonParts)
        {
            part.SetActive(shown);
        }
        _noSeason.SceneObject.SetActive(!shown);
    }

    /// <summary>The content is as wide as the track, with half a share after the last item so it shows whole.</summary>
    private void SizeContent(RewardTrackData? track)
    {
        var count = track?.MilestoneData.Count ?? 0;
        _rewardTrackContentRect.SizeDelta = new Vector2((count * SPRewardTrackView.ScoreMult) + (SPRewardTrackView.ScoreMult / 2f),
            _rewardTrackContentRect.SizeDelta.Y);
    }

    /// <summary>The marker stands over the last milestone reached, never closer to either end of the track than its own width.</summary>
    public static float NextRewardLabelPosition(IReadOnlyList<MilestoneData> milestones, float points, float contentWidth, float labelWidth)
    {
        if (milestones.Count == 0)
        {
            return labelWidth;
        }
        var reached = milestones.Count(m => m.Goal <= points);
        var x = (float)reached / milestones.Count * contentWidth;
        return Math.Clamp(x, labelWidth, Math.Max(labelWidth, contentWidth - labelWidth));
    }

    private void MoveNextRewardLabel()
    {
        if (_rewards?.SeasonPass is not { RewardTrack: { } track } season || IsDestroyed)
        {
            return;
        }
        var points = season.ModelView?.RewardTrackPoints ?? track.Score;
        var x = NextRewardLabelPosition(track.MilestoneData, points, _rewardTrackContentRect.SizeDelta.X, _nextRewardLabel.SizeDelta.X);
        _nextRewardLabel.AnchoredPosition = new Vector2(x, _nextRewardLabel.AnchoredPosition.Y);
    }

    /// <summary>The points line at the top: the score and the next goal.</summary>
    private void RefreshPoints()
    {
        var track = _rewards?.SeasonPass.RewardTrack;
        var next = track?.MilestoneData.FirstOrDefault(m => m.Goal > track.Score);
        _points.Text = next is null
            ? string.Format(CultureInfo.InvariantCulture, "{0} points", track?.Score ?? 0)
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1} points", track!.Score, next.Goal);
        _rewardTrackView.SettupToNextReward(track);
    }

    /// <summary>The bar, the scroll to its end, the label and every item's buttons as the season stands now.</summary>
    public void UpdateVisuals()
    {
        _rewardTrackView.SettupValueSlider();
        ScrollToCurrentPoint(_rewardTrackView.NextSliderNormalizedValue, _rewardTrackScrollRect.Viewport!, _rewardTrackContentRect);
        _rewardTrackView.SettupToNextReward(_rewards?.SeasonPass.RewardTrack);
        _rewardTrackView.UpdateItemsState();
        RefreshPoints();
    }

    public void UpdateItems()
    {
        UpdateVisuals();
        UpdateItemState();
        _activate.SceneObject.SetActive(false);
        _activateHandler.SetActive(false);
    }

    public void UpdateItemState() => _rewardTrackView.UpdateItemsState();

    /// <summary>The premium pass's offer, with its price; a bought pass refreshes this popup's items.</summary>
    public void CallActivatePopup()
    {
        if (_rewards is not { SeasonPass: { SeasonPassData: { } data } season } rewards || season.State == SeasonPassState.Activated)
        {
            return;
        }
        MenuNavigationController?.ShowPopup<SeasonPassActivatePopup>(null, blockCameraInput: false, order: 4)
            .Init(rewards.Services, data.ProductID, UpdateItems);
    }

    /// <summary>What the season pass is, in the hint window.</summary>
    public void CallHintPopup()
    {
        var data = _rewards?.SeasonPass.SeasonPassData ?? new SeasonPassData();
        LiveOpsUi.ShowHint(MenuNavigationController, Translate(data.HintText), data.HintPath);
    }

    public override void OnBackButtonClick()
    {
        _timedBy?.RemoveTimer(_seTimer);
        _timedBy = null;
        MenuNavigationController?.HidePopup(this, null, true);
        if (Controllers.GameModel is { } model)
        {
            model.IsInputBlocked = false;
        }
    }
}
