using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The HUD over the field: the top bar with the currency counters, the avatar and level panel, and the feature
/// buttons with their badges. The home and travel screens derive from it.
/// </summary>
public abstract class LevelScreen : MenuScreen
{
    private readonly Dictionary<HudFeature, LevelScreenButtonView> _buttons = [];
    private IHudFeatures? _features;
    private IClickLock _clickLock = new ClickLock();
    private Image _lockedIcon = null!;
    private Image _unlockedIcon = null!;

    public ConsumablesPanel Consumables { get; private set; } = null!;

    public CustomButton SettingsButton { get; private set; } = null!;

    public CustomButton ClickLockButton { get; private set; } = null!;

    /// <summary>The click-lock button's place; the click-lock shake aims at it.</summary>
    public Transform ClickClockTransform => ClickLockButton.Transform;

    public bool ClickLockIconLocked => _lockedIcon.SceneObject.ActiveSelf;

    public const string DefaultAvatar = "characters/CharacterIcons/MotherIcon";

    private LevelScreenButtonView? _avatar;

    public Transform LevelPanel { get; private set; } = null!;

    public Label LevelText { get; private set; } = null!;

    public MainViewMessager Messager { get; private set; } = null!;

    public IReadOnlyDictionary<HudFeature, LevelScreenButtonView> Buttons => _buttons;

    /// <summary>Which place this is the HUD of.</summary>
    public abstract HudPlace Place { get; }

    public LevelScreenButtonView? Button(HudFeature feature) => _buttons.GetValueOrDefault(feature);

    /// <summary>The player's avatar on the screen; a picture the catalog lacks leaves the one shown.</summary>
    public void SetAvatar(string? spritePath)
    {
        if (spritePath is not null && Services is { } services && _avatar?.Button.UIElements.OfType<Image>().FirstOrDefault() is { } picture)
        {
            picture.Sprite = services.Look.Sprite(spritePath);
            AvatarSprite = spritePath;
        }
    }

    public string AvatarSprite { get; private set; } = DefaultAvatar;

    /// <summary>The avatar button's badge: an avatar was unlocked and not looked at yet.</summary>
    public void SetAvatarEventState(bool isActive) => _avatar?.SetEventActive(isActive);

    /// <summary>
    /// Refreshes the buttons' badges, for instance after tutorial-gated buttons were hidden: each feature sets its own
    /// through its navigator's hooks.
    /// </summary>
    public void TurnOffUIButtonVFX() => Services?.Navigator?.Hooks.RaiseIndicatorsRefreshing(this);

    // The feature buttons' actions: those registered on the navigator's hooks, or a set of none without a navigator.
    private IHudFeatures Features => _features ??= Services?.Navigator?.Hooks.Features ?? new HudFeatureActions();

    public void SetFeatures(IHudFeatures features) => _features = features;

    /// <summary>The daily-quest counter: finished of all; red while a finished quest waits to be collected.</summary>
    public void SetQuestCounter(int finished, int total, bool anyWaitingForCollect)
    {
        if (Button(HudFeature.DailyQuests) is not { Label: { } label } view)
        {
            return;
        }
        view.SettupText(QuestCounterText(finished, total), static t => t);
        label.Color = anyWaitingForCollect ? new Color(255, 96, 80) : Color.White;
    }

    public static string QuestCounterText(int finished, int total) => $"{finished}/{total}";

    public void SetLevel(int level, float progress)
    {
        LevelText.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (LevelPanel.Find("Bar/Fill")?.SceneObject.GetComponent<Image>() is { } fill)
        {
            fill.FillAmount = Math.Clamp(progress, 0f, 1f);
        }
    }

    protected override void OnCreated()
    {
        SettingsButton.Clicked += OpenSettings;
        if (Services?.ClickLock is { } clickLock)
        {
            _clickLock = clickLock;
        }
        ClickLockButton.Clicked += () => ClickLock(false);
        ClickLock(true);
        if (Services is not null)
        {
            Messager.Bind(Services);
            var icons = new List<ConsumableIcon>();
            Consumables.SceneObject.GetComponentsInChildren(icons, includeInactive: true);
            foreach (var icon in icons)
            {
                icon.Travel = Services.ActiveTravel;
            }
        }
        foreach (var (feature, view) in _buttons)
        {
            view.Bind(VfxController);
            view.Init(() => Features.Open(feature));
        }
        if (Services?.Wallet is { } wallet)
        {
            Consumables.Bind(wallet, Button(HudFeature.Friends)?.Transform, Button(HudFeature.Fortune)?.Transform);
        }
        if (Services?.Progress is { } progress)
        {
            progress.Changed += ShowProgress;
            ShowProgress();
        }
        // Each subsystem adds its parts through the hooks it registered on this screen's navigator.
        Services?.Navigator?.Hooks.RaiseLevelScreenCreated(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A scene change stops the game's routines: the refill clock starts again with the screen.
        Services?.Progress?.StartRefillClock();
    }

    protected override void OnDestroy()
    {
        if (Services?.Progress is { } progress)
        {
            progress.Changed -= ShowProgress;
        }
        base.OnDestroy();
    }

    /// <summary>The refill clock as the player's data has it.</summary>
    public void ShowProgress()
    {
        if (Services?.Progress is not { } progress || IsDestroyed)
        {
            return;
        }
        Consumables.ShowTimeToRefill(progress.TimeToRefill);
    }

    /// <summary>True while the friends button is highlighted and does the action given to it in place of its own.</summary>
    public bool FriendButtonHasAction { get; private set; }

    /// <summary>Highlights the friends button and makes a press of it run <paramref name="action"/>, as guests who came by wait to be shown.</summary>
    public void AddActionFriendButton(Action action)
    {
        if (Button(HudFeature.Friends) is not { } friends)
        {
            return;
        }
        FriendButtonHasAction = true;
        friends.Init(action);
        friends.SetEventActive(true);
    }

    /// <summary>Gives the friends button its own action back and takes its highlight away.</summary>
    public void RemoveActionFriendButton()
    {
        if (Button(HudFeature.Friends) is not { } friends)
        {
            return;
        }
        FriendButtonHasAction = false;
        friends.Init(() => Features.Open(HudFeature.Friends));
        friends.SetEventActive(false);
    }

    /// <summary>Queues a speech bubble on the main view.</summary>
    public MainViewMessager ShowMessage(Message message, Action? onFinishAction = null)
    {
        Messager.SceneObject.SetActive(true);
        return Messager.AddMessageToQueue(message, onFinishAction);
    }

    public void DelayCurrentMessage() => Messager.DelayMessage();

    public void ShowDelayedMessage() => Messager.ShowDelayedMessage();

    /// <summary>A press turns the lock over and clicks; in every case the field's flag and the icon follow the saved choice.</summary>
    public const string ClickLockOnText = "Click lock on: a tap no longer collects coins, so you can merge them";
    public const string ClickLockOffText = "Click lock off: tap coins to collect them";

    public void ClickLock(bool firstLoad)
    {
        if (!firstLoad)
        {
            SoundController?.PlayAudioClip(SoundType.UIClick);
            _clickLock.ClickLockState = !_clickLock.ClickLockState;
        }
        _clickLock.IsClickLockActive = _clickLock.ClickLockState;
        _lockedIcon.SceneObject.SetActive(_clickLock.ClickLockState);
        _unlockedIcon.SceneObject.SetActive(!_clickLock.ClickLockState);
        if (!firstLoad)
        {
            // The toggle says what it does: a padlock alone did not tell the player that coins now stay on the field.
            MenuNavigationController?.ShowPopup<InfoTextPopup>(order: 3).Init(_clickLock.ClickLockState ? ClickLockOnText : ClickLockOffText);
        }
    }

    public void OpenSettings()
    {
        if (MenuNavigationController is null)
        {
            return;
        }
        MenuNavigationController.ShowPopup<SettingsPopup>(null, blockCameraInput: true, order: 4).Init();
    }

    /// <summary>The parts every level screen has: the top bar, the level panel and the settings button.</summary>
    protected static T BuildBase<T>(UiServices services, Transform parent, string name) where T : LevelScreen, new()
    {
        var look = services.Look;
        var root = UiKit.Fill(parent, name);
        var screen = root.AddComponent<T>();
        var top = UiKit.Node(root.Transform, "TopBar", new Vector2(0.5f, 1f), new Vector2(1080f, 180f), Vector2.Zero);
        UiKit.Image(top, new Color(60, 40, 70, 110), look.Blank);
        // Pet food is fed at home only.
        screen.Consumables = ConsumablesPanel.Build(look, services.Tweens, top.Transform, withPetFood: screen.Place == HudPlace.Home);

        var level = UiKit.Node(root.Transform, "LevelPanel", new Vector2(0f, 1f), new Vector2(330f, 130f), new Vector2(30f, -200f));
        screen.LevelPanel = level.Transform;
        UiKit.Panel(look, level.Transform, "Back", "ui/Panel_Blue", new Vector2(0f, 0.5f), new Vector2(300f, 100f), new Vector2(50f, 0f),
            raycast: false);
        var star = UiKit.Icon(look, level.Transform, "currencies/Experience", new Vector2(0f, 0.5f), new Vector2(130f), Vector2.Zero);
        screen.LevelText = UiKit.CenteredText(look, star.Transform, "1", 48f, Color.White, outline: 4f);
        var bar = UiKit.Node(level.Transform, "Bar", new Vector2(0f, 0.5f), new Vector2(170f, 40f), new Vector2(140f, 0f));
        UiKit.Image(bar, Color.White, look.Sprite("ui/ProgressBar_Frame"), sliced: true);
        var fill = UiKit.Fill(bar.Transform, "Fill");
        var fillImage = UiKit.Image(fill, Color.White, look.Sprite("ui/ProgressBar_Fill_Gold"));
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;

        screen.Messager = MainViewMessager.Build(look, root.Transform);
        var lockNode = UiKit.Node(root.Transform, "ClickLock", new Vector2(1f, 1f), new Vector2(110f), new Vector2(-190f, -210f));
        UiKit.Image(lockNode, Color.White, look.Sprite("ui/Slot"), sliced: true, raycast: true);
        screen.ClickLockButton = lockNode.AddComponent<CustomButton>();
        screen._lockedIcon = UiKit.Icon(look, lockNode.Transform, "ui/Icon_Lock", new Vector2(0.5f), new Vector2(76f), Vector2.Zero);
        screen._unlockedIcon = UiKit.Icon(look, lockNode.Transform, "ui/Icon_Check", new Vector2(0.5f), new Vector2(76f), Vector2.Zero);
        screen.SettingsButton = UiKit.IconButton(look, root.Transform, "Settings", "ui/Icon_Settings", new Vector2(1f, 1f), 130f,
            new Vector2(-30f, -200f));
        screen._avatar = AddButton(screen, look, HudFeature.Avatar, DefaultAvatar, "", new Vector2(0f, 1f), new Vector2(190f, -318f), 86f);
        return screen;
    }

    /// <summary>A feature button with its caption and badge, placed on one of the screen's columns or rows.</summary>
    protected static LevelScreenButtonView AddButton(LevelScreen screen, UiLook look, HudFeature feature, string icon, string caption,
        Vector2 anchor, Vector2 position, float size = 150f)
    {
        var button = UiKit.IconButton(look, screen.Transform, feature.ToString(), icon, anchor, size, position, caption);
        button.SceneObject.Tag = UIButton.PointerTag;
        var view = LevelScreenButtonView.Attach(button, look, feature.ToString(), button.ButtonText.FirstOrDefault());
        screen._buttons[feature] = view;
        return view;
    }

    /// <summary>The id of the countdown that opens the store page when the in-app review never answers.</summary>
    public const string RateTimerId = "RateGamePopup";

    public const string RateFallbackTime = "00:00:05";

    /// <summary>The rate-the-game flow: reported to the quests, then the store's in-app review, with its store page as the fallback.</summary>
    public void RateGame()
    {
        Services?.Rating?.RaiseSendGameRate();
        _ = StoreReview();
    }

    private async Task StoreReview()
    {
        if (Services is not { Rating: { } rating } services)
        {
            Quillmoor.Engine.Diagnostics.Log.Warning("Rate the game: no store review on this machine");
            return;
        }
        var cancelFallback = rating.StartStoreFallback(RateTimerId, RateFallbackTime, () => services.OpenLink(services.Links.Store));
        Quillmoor.Engine.Diagnostics.Log.Info("Rate the game: review requested, the store page opens in 5 s without an answer");
        Quillmoor.Engine.Platform.ReviewRequestResult request;
        try
        {
            request = await rating.Store.RequestReviewAsync();
        }
        catch (Exception ex)
        {
            Quillmoor.Engine.Diagnostics.Log.Error("The store's review request failed", ex);
            return;
        }
        if (!request.IsSuccess || IsDestroyed)
        {
            Quillmoor.Engine.Diagnostics.Log.Error($"The store's review request failed: {request.Error}");
            return;
        }
        cancelFallback();
        var launch = await rating.Store.LaunchReviewFlowAsync(request.Ticket);
        Quillmoor.Engine.Diagnostics.Log.Info($"Rate the game: review flow {launch}");
        if (launch != Quillmoor.Engine.Platform.ReviewFlowResult.Shown)
        {
            Quillmoor.Engine.Diagnostics.Log.Error($"The review request failed: {launch}");
        }
    }
}
