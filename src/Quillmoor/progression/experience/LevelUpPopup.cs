using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.Root.Controller;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// The popup of a newly reached player level: the level, its rewards, and a button that doubles them for a rewarded
/// ad. The rewards are handed out when it closes: figures come by gift balloon (sent home from another location),
/// currencies are credited wherever the player is.
/// </summary>
public sealed class LevelUpPopup : Popup
{
    public const float DefaultAnimationDuration = 2.5f;
    public const float DoubleRewardCloseSeconds = 3f;
    public const string RewardAnimationId = "LevelUpReward";

    private readonly List<(RectTransform Rect, Vector2 Resting)> _figures = new();
    private readonly List<PlayerLevelRewardData.LevelRewards> _rewardList = new();
    private readonly List<ItemView> _itemsView = new();
    private Label _lvl = null!;
    private Transform _itemContainer = null!;
    private UIButton _watchAD = null!;
    private UIButton _collect = null!;
    private UiLook _look = null!;
    private Action? _callback;
    private Routine? _closeAfterDouble;
    private int _level;

    public float AnimationDuration { get; set; } = DefaultAnimationDuration;

    /// <summary>The name of the scene being played; figures go to a balloon on the field only at home.</summary>
    public Func<string?> SceneName
    {
        get => _sceneName ?? (() => _progression.SceneType().ToString());
        set => _sceneName = value;
    }

    private Func<string?>? _sceneName;
    private ProgressionServices _progression = new();

    /// <summary>The rewarded-ad facade; the running game's ad controller by default.</summary>
    public Func<IRewardedAds?> Ads
    {
        get => _ads ?? (() => _progression.Ads());
        set => _ads = value;
    }

    private Func<IRewardedAds?>? _ads;

    public string LevelText => _lvl.Text;

    public IReadOnlyList<PlayerLevelRewardData.LevelRewards> Rewards => _rewardList;

    public IReadOnlyList<ItemView> ItemViews => _itemsView;

    public bool ShowsDoubleReward => _watchAD.SceneObject.ActiveSelf;

    public UIButton CollectButton => _collect;

    public static LevelUpPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(LevelUpPopup), new Vector2(900f, 1050f), "Level up!");
        var popup = frame.Attach(frame.Root.AddComponent<LevelUpPopup>());
        popup._look = look;
        var panel = frame.Panel;
        foreach (var (name, x) in new[] { ("RibbonLeft", -300f), ("RibbonRight", 300f) })
        {
            var ribbon = UiKit.Icon(look, panel, "currencies/Experience", new Vector2(0.5f, 1f), new Vector2(150f), new Vector2(x, -170f));
            ribbon.SceneObject.Name = name;
            if (x > 0f)
            {
                // Turned about the vertical axis: it slides out to the right.
                ribbon.Transform.LocalScale = new Vector2(-1f, 1f);
            }
            popup._figures.Add((ribbon.RectTransform, ribbon.RectTransform.AnchoredPosition));
        }
        var star = UiKit.Icon(look, panel, "currencies/Experience", new Vector2(0.5f, 1f), new Vector2(260f), new Vector2(0f, -220f));
        popup._lvl = UiKit.CenteredText(look, star.Transform, "1", 96f, Color.White, outline: 6f);
        UiKit.Text(look, panel, "NewLevel", "You reached a new level", UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(800f, 70f), new Vector2(0f, -390f), bold: true);
        UiKit.Text(look, panel, "RewardsTitle", "Your rewards", UiKit.BodySize, UiLook.Muted, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(800f, 60f), new Vector2(0f, -470f));
        popup._itemContainer = UiKit.Node(panel, "Items", new Vector2(0.5f), new Vector2(820f, 220f), new Vector2(0f, -140f)).Transform;
        popup._watchAD = UiKit.TextButton(look, panel, "WatchAD", "ui/Button_Purple", "Double", new Vector2(0.5f, 0f),
            new Vector2(340f, 130f), new Vector2(-190f, 90f));
        popup._collect = UiKit.TextButton(look, panel, "Collect", "ui/Button_Green", "Collect", new Vector2(0.5f, 0f),
            new Vector2(340f, 130f), new Vector2(190f, 90f));
        return popup;
    }

    protected override void OnCreated()
    {
        _watchAD.Clicked += WatchAD;
        _collect.Clicked += OnBackButtonClick;
    }

    /// <summary>Fills the popup with the rewards of <paramref name="level"/>; the label shows that level.</summary>
    public void Init(ProgressionServices progression, int level, Action? callback, bool isQueuePopupCall)
    {
        _progression = progression;
        IsQueuePopupCall = isQueuePopupCall;
        foreach (var view in _itemsView)
        {
            view.SceneObject.Destroy();
        }
        _itemsView.Clear();
        _rewardList.Clear();
        _watchAD.SceneObject.SetActive(IsDoubleRewardOffered());
        _level = level;
        _lvl.Text = level.ToString(CultureInfo.InvariantCulture);
        _callback = callback;
        foreach (var reward in LevelRewards.For(progression.Player, level))
        {
            _rewardList.Add(reward);
            if (IconOf(reward) is { } icon)
            {
                var view = ItemView.Build<ItemView>(_look, _itemContainer, new Vector2(190f));
                view.Init(icon, reward.count, string.IsNullOrEmpty(reward.figureID));
                _itemsView.Add(view);
            }
        }
        RewardRow.LayOut(_itemsView);
        foreach (var (rect, resting) in _figures)
        {
            Services?.Tweens.KillTarget(rect);
            rect.AnchoredPosition = resting;
        }
        Init();
    }

    protected override void OnShowAnimationComplete() =>
        Quillmoor.Engine.Diagnostics.Log.Info($"Level-up popup shows level {_level}");

    /// <summary>The double-reward button: a rewarded ad, after which every reward is listed twice.</summary>
    public void WatchAD()
    {
        _watchAD.SceneObject.SetActive(false);
        AnalyticsController.SendEvent(EventName.Ads, "LevelUp", " ");
        Ads()?.ShowRewardedVideo(OnDoubleRewardWatched, ADSPlacement.LevelUpDoubleReward, null, null, null);
    }

    /// <summary>The ad was watched: the rewards double and the popup closes by itself a little later.</summary>
    public void OnDoubleRewardWatched()
    {
        _rewardList.AddRange(_rewardList.ToList());
        SoundController?.PlayAudioClip(SoundType.DoubleLevelUpRewards);
        if (Services is { } services)
        {
            for (var i = 0; i < _itemsView.Count; i++)
            {
                _itemsView[i].DoubleRewardAmount(services.Tweens, RewardAnimationId + i.ToString(CultureInfo.InvariantCulture));
            }
            _closeAfterDouble = services.Routines.CallDelayed(DoubleRewardCloseSeconds, OnBackButtonClick);
        }
        AnalyticsController.SendAdFinishEvent(nameof(ADSPlacement.LevelUpDoubleReward));
    }

    /// <summary>Hands out every listed reward, slides the ribbons out and closes.</summary>
    public override void OnBackButtonClick()
    {
        _closeAfterDouble?.Stop();
        _closeAfterDouble = null;
        if (!IsActive)
        {
            return;
        }
        LevelUpRewards.HandOut(_progression, _rewardList, _level, SceneName() == LevelUpRewards.HomeScene, CurrencyFlights());
        _rewardList.Clear();
        SlideFiguresOut();
        MenuNavigationController?.HidePopup(this, null, true);
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }

    private bool IsDoubleRewardOffered()
    {
        // The ad limits may switch the double reward off; otherwise it is offered while an ad is ready.
        return _progression.Ads() is { } ads && !ads.Limits._isOffDoubleRewaedInLevelUp && ads.IsAdReady();
    }

    // Each currency view flies its icons to the HUD from where it stands.
    private List<(ConsumableType Type, int Count, Vector2 From)> CurrencyFlights()
    {
        var flights = new List<(ConsumableType, int, Vector2)>();
        var index = 0;
        foreach (var reward in _rewardList.Take(_itemsView.Count))
        {
            if (string.IsNullOrEmpty(reward.figureID) && index < _itemsView.Count)
            {
                flights.Add((reward.consumableType, reward.count, _itemsView[index].Transform.Position));
            }
            index++;
        }
        return flights;
    }

    private string? IconOf(PlayerLevelRewardData.LevelRewards reward)
    {
        if (!string.IsNullOrEmpty(reward.figureID))
        {
            return _progression.World.game.GetEntityData(reward.figureID)?.TextureLocation ?? reward.figureID;
        }
        return reward.consumableType is ConsumableType.None or ConsumableType.Mist ? null : VFXController.IconKey(reward.consumableType);
    }

    private void SlideFiguresOut()
    {
        if (Services is not { } services || MainPanel is not { } panel)
        {
            return;
        }
        var half = panel.Size.X / 2f;
        foreach (var (rect, resting) in _figures)
        {
            var turned = rect.LocalScale.X < 0f;
            var targetX = (turned ? 1f : -1f) * (half + rect.Size.X);
            services.Tweens.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = new Vector2(x, resting.Y), targetX, AnimationDuration)
                .SetEase(Ease.OutSine)
                .SetTarget(rect);
        }
    }
}
