/*
 * Builds one quest row and keeps its widgets in step with a quest record that it also writes to.
 * Build creates the widgets, one of the two Init overloads binds a quest, and the button handlers
 * change the record and refresh the row through CheckCollectButton, which picks the buttons and
 * colours from the quest's state and ad state. The ad path runs WatchAd, Claim, GetAdPoints and
 * then CollectReward: the one collect button first takes the ad's points and later the reward, so
 * its listener is swapped on the way.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// One daily quest in its popup: icon, name, a progress bar with dividers, the reward, and the button the state
/// calls for: collect when it waits, an ad that adds progress while it runs, or a shortcut to the travel or event
/// it needs. A collected quest shows its check mark. The row changes the quest records of the model itself.
/// </summary>
public sealed class QuestItemView : Component
{
    public const float Width = 860f;
    public const float Height = 200f;
    /// <summary>
    /// Also the length SettupSlider divides to space the dividers, so bar and dividers change
    /// together.
    /// </summary>
    public const float SliderWidth = 330f;
    public const float RewardSize = 90f;

    private static readonly Color DefaultBack = Color.White;
    private static readonly Color TravelBack = new(200, 225, 255);
    private static readonly Color EventBack = new(255, 215, 240);
    private static readonly Color GreenBack = new(190, 240, 170);

    private Image _BG = null!;
    /// <summary>
    /// The row's colour for its quest's scene, kept apart from _BG because green covers it while
    /// the quest waits; CheckCollectButton puts it back once the quest is finished.
    /// </summary>
    private Color _selectBG = DefaultBack;
    private Image _questIcon = null!;
    private Label _questName = null!;
    private Label _scoreAmount = null!;
    private Slider _slider = null!;
    private Transform _sliderBG = null!;
    private readonly List<DailyQuestSliderPoint> _points = new();
    private UIButton _collectButton = null!;
    private UIButton _adButton = null!;
    private UIButton _travelButton = null!;
    private UIButton _eventButton = null!;
    private SceneObject _greenCheckmark = null!;
    private Transform _rewardObjectContainer = null!;
    private ItemView? _rewardObject;
    private Action? _aDADNotAvalible;
    private Action? _watchAD;
    private Action? _onCollectButtonClick;
    /// <summary>
    /// Set by the daily Init alone; a row set up only by the plain Init keeps false, and
    /// CheckCollectButton then leaves the ad button hidden.
    /// </summary>
    private bool _isVisibleADButton;
    private string? _eventID;
    /// <summary>
    /// A reference to the model's record, not a copy, so state written here is seen by the rest of
    /// the game. GetAdPoints may replace it with the player's active record of the same ID.
    /// </summary>
    private QuestData? _quest;
    private UiServices _services = null!;
    private TaskServices _tasks = null!;

    public QuestData? Quest => _quest;

    public string QuestName => _questName.Text;

    public string ScoreText => _scoreAmount.SceneObject.ActiveSelf ? _scoreAmount.Text : string.Empty;

    public Slider Slider => _slider;

    public int DividerCount => _points.Count;

    /// <summary>The distance between two dividers, in interface units.</summary>
    public int SliderSpacing { get; private set; }

    public UIButton CollectButton => _collectButton;

    public UIButton AdButton => _adButton;

    public UIButton TravelButton => _travelButton;

    public UIButton EventButton => _eventButton;

    public bool CheckmarkShown => _greenCheckmark.ActiveSelf;

    public Color Background => _BG.Color;

    public bool RewardShown => _rewardObject is { SceneObject.ActiveSelf: true };

    /// <summary>Where the experience of a collected quest starts its flight to the track.</summary>
    public Vector2 VfxSpawnPoint => _collectButton.Transform.Position;

    public static QuestItemView Build(UiServices services, TaskServices tasks, Transform parent)
    {
        var look = services.Look;
        var node = UiKit.Node(parent, nameof(QuestItemView), new Vector2(0.5f, 1f), new Vector2(Width, Height - 10f), Vector2.Zero);
        // Awake uses buttons that are assigned only after the component is added, so the node
        // stays inactive until they all exist; activating it at the end lets Awake run.
        node.SetActive(false);
        var row = node.AddComponent<QuestItemView>();
        row._services = services;
        row._tasks = tasks;
        row._BG = UiKit.Image(node, Color.White, look.Sprite("ui/Slot"), sliced: true);
        row._BG.BorderScale = 1.5f;
        row._questIcon = UiKit.Icon(look, node.Transform, "ui/Icon_Quests", new Vector2(0f, 0.5f), new Vector2(150f), new Vector2(20f, 0f));
        // The name has the row's width up to the buttons; the bar and the reward share the line under it.
        row._questName = UiKit.Text(look, node.Transform, "Name", string.Empty, 34f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 1f),
            new Vector2(440f, 64f), new Vector2(190f, -12f), bold: true);
        row._slider = QuestWidgets.ProgressBar(look, node.Transform, "Progress", new Vector2(0f, 0f), new Vector2(SliderWidth, 44f), new Vector2(190f, 35f));
        row._sliderBG = UiKit.Fill(row._slider.Transform, "Dividers").Transform;
        row._scoreAmount = UiKit.CenteredText(look, row._slider.Transform, string.Empty, 32f, Color.White, outline: 3f);
        row._rewardObjectContainer = UiKit.Node(node.Transform, "Reward", new Vector2(1f, 0f), new Vector2(RewardSize), new Vector2(-235f, 22f)).Transform;
        row._collectButton = Button(look, node.Transform, "Collect", "ui/Button_Green", "Collect");
        row._adButton = Button(look, node.Transform, "Ad", "ui/Button_Blue", "+ Ad");
        // SetADButtonState picks the look by these keys: blue while ads can be watched, des for
        // the grey one.
        row._adButton.ButtonSprites[ButtonBack.blue] = look.Sprite("ui/Button_Blue");
        row._adButton.ButtonSprites[ButtonBack.des] = look.Sprite("ui/Button_Grey");
        row._travelButton = Button(look, node.Transform, "Travel", "ui/Button_Purple", "Travel");
        row._eventButton = Button(look, node.Transform, "Event", "ui/Button_Orange", "Event");
        row._greenCheckmark = UiKit.Icon(look, node.Transform, "ui/Icon_Check", new Vector2(1f, 0.5f), new Vector2(110f), new Vector2(-60f, 0f)).SceneObject;
        row._greenCheckmark.SetActive(false);
        node.SetActive(true);
        return row;
    }

    protected override void Awake()
    {
        // These two listeners are added once and the Init overloads do not renew them, so they
        // must not be cleared there. The event handler reads _eventID at the click, which lets
        // Init set it later.
        _travelButton.Clicked += () => (_tasks.Navigation?.Hooks.Features ?? new HudFeatureActions()).Open(HudFeature.TravelHub);
        _eventButton.Clicked += () =>
        {
            if (_tasks.LevelScreen() is { } screen && _eventID is not null)
            {
                _tasks.OpenEventPopup(screen, _eventID);
            }
        };
    }

    /// <summary>The set-up of a daily quest in the daily popup.</summary>
    public void Init(RegularQuestData quest, bool isVisibleADButton, ButtonBack buttonBack, Action? watchAD, Action? aDADNotAvalible,
        Action? onCollectButtonClick)
    {
        _aDADNotAvalible = aDADNotAvalible;
        _watchAD = watchAD;
        _isVisibleADButton = isVisibleADButton;
        // The flag is stored before this branch because CheckCollectButton, at the end of this
        // method, reads it again to decide on the ad button.
        if (isVisibleADButton)
        {
            SetADButtonState(buttonBack);
        }
        else
        {
            _adButton.SceneObject.SetActive(false);
        }
        _quest = quest;
        _onCollectButtonClick = onCollectButtonClick;
        _collectButton.RemoveAllListeners();
        _eventButton.SceneObject.SetActive(false);
        _travelButton.SceneObject.SetActive(false);
        // The travel and event shortcuts show only in the home scene; elsewhere the row keeps just
        // the matching background.
        var home = _tasks.SceneType() == SceneType.HomeScene;
        switch (DailyQuestController.SceneOf(quest))
        {
            case SceneType.TravelScene:
                _selectBG = TravelBack;
                _travelButton.SceneObject.SetActive(home);
                break;
            case SceneType.EventScene:
                _selectBG = EventBack;
                // Only the first event returned is looked at: when it is missing or not in the
                // Started state, the button stays hidden and _eventID is left as it was.
                if (home && _tasks.Events()?.GetActiveEventOnDifferentLocation().FirstOrDefault() is
                    { eventState: EventState.Started } running)
                {
                    _eventButton.SceneObject.SetActive(true);
                    _eventID = running.ID;
                }
                break;
            default:
                _selectBG = DefaultBack;
                break;
        }
        _BG.Color = _selectBG;
        // The ad state lives on the record, so a row built anew for a quest whose ad was watched
        // but not yet claimed still offers the ad's points first.
        BindCollect(quest.DailyQuestAdState == DailyQuestAdState.Watched ? GetAdPoints : CollectReward);
        SetIcon(quest);
        _questName.Text = _services.Translate(quest.QuestName ?? string.Empty);
        SettupSlider();
        WriteScore();
        SetRewardObject(quest);
        // Runs last, since it overrides what the switch chose: a waiting quest turns green and
        // loses its travel or event button. Called earlier, the colour and buttons set above would
        // win.
        CheckCollectButton();
    }

    /// <summary>The plain set-up of the quest list popup.</summary>
    public void Init(QuestData quest, Action? onCollectButtonClick)
    {
        _selectBG = DefaultBack;
        _BG.Color = _selectBG;
        _quest = quest;
        _onCollectButtonClick = onCollectButtonClick;
        SetIcon(quest);
        // The name is shown as stored here, while the daily Init passes it through the
        // translation.
        _questName.Text = quest.QuestName ?? string.Empty;
        _eventButton.SceneObject.SetActive(false);
        _travelButton.SceneObject.SetActive(false);
        SetRewardObject(quest);
        SetQuestScore();
        SettupSlider();
    }

    /// <summary>Greys the ad button out once the boost limit is reached; a tap on it then says why no ad comes.</summary>
    public void SetADButtonState(ButtonBack buttonBack)
    {
        // Cleared first because the button can change its look during the row's life; otherwise
        // the old action would run beside the new one. Clearing also drops the standard listener,
        // which is why it is set again.
        _adButton.RemoveAllListeners();
        _adButton.SetStandartListener(_services);
        _adButton.SetButtonSprite(buttonBack);
        _adButton.Clicked += buttonBack == ButtonBack.des ? () => _aDADNotAvalible?.Invoke() : WatchAd;
    }

    /// <summary>The bar moves to the progress; the score shows done over goal, never beyond the goal.</summary>
    public void SetQuestScore()
    {
        if (_quest?.PredicateData?.PredicateValue is { } values)
        {
            // Glides to the raw count within a second, whereas SettupSlider puts the bar there at
            // once.
            _services.Tweens.To(() => _slider.Value, v => _slider.Value = v, values.AmountOfActions, 1f).SetTarget(_slider);
        }
        WriteScore();
        CheckCollectButton();
    }

    /// <summary>Shows the buttons the quest's state calls for.</summary>
    public void CheckCollectButton()
    {
        if (_quest is not { } quest)
        {
            return;
        }
        var waiting = quest.QuestState == QuestState.WaitingForCollect;
        // A watched ad shows the collect button too, even while the quest still runs. A Started
        // quest with a Watched ad thus has the button without the green background, which is for
        // waiting quests only.
        var collect = waiting || quest.DailyQuestAdState == DailyQuestAdState.Watched;
        _collectButton.SceneObject.SetActive(collect);
        _adButton.SceneObject.SetActive(!waiting && quest.DailyQuestAdState == DailyQuestAdState.Ready && _isVisibleADButton);
        if (collect)
        {
            _eventButton.SceneObject.SetActive(false);
            _travelButton.SceneObject.SetActive(false);
        }
        if (waiting)
        {
            _BG.Color = GreenBack;
        }
        // Comes after the other cases so that it wins: a finished quest whose ad state is still
        // Watched had its collect button switched on above and loses it here.
        if (quest.QuestState == QuestState.Finished)
        {
            _BG.Color = _selectBG;
            _collectButton.SceneObject.SetActive(false);
            _adButton.SceneObject.SetActive(false);
            _eventButton.SceneObject.SetActive(false);
            _travelButton.SceneObject.SetActive(false);
            _greenCheckmark.SetActive(true);
        }
    }

    /// <summary>Coins and jewels show their icon in the row; other rewards show none here.</summary>
    public void SetRewardObject(QuestData quest)
    {
        // The old icon is destroyed first, so a repeated set-up does not stack icons in the
        // container.
        if (_rewardObject is not null)
        {
            _rewardObject.SceneObject.Destroy();
            _rewardObject = null;
        }
        // A reward that is no currency gives null, which fails this pattern too, so the Value
        // below is there whenever it is read.
        if (QuestRewards.Currency(quest.RewardID) is ConsumableType.Soft or ConsumableType.Hard)
        {
            _rewardObject = ItemView.Build<ItemView>(_services.Look, _rewardObjectContainer, new Vector2(RewardSize));
            _rewardObject.Init(VFXController.IconKey(QuestRewards.Currency(quest.RewardID)!.Value), quest.RewardAmount);
        }
    }

    /// <summary>Bars of quests with an ad gain are cut in thirds, the others at every step of their goal.</summary>
    public void SettupSlider()
    {
        // Old dividers go before the record is checked, so a quest without progress values ends up
        // with an undivided bar.
        foreach (var point in _points)
        {
            point.SceneObject.Destroy();
        }
        _points.Clear();
        if (_quest?.PredicateData?.PredicateValue is not { } values)
        {
            return;
        }
        _slider.MaxValue = values.GoalScore;
        _slider.SetWithoutNotify(values.AmountOfActions);
        var hasAdGain = _tasks.Configs?.DailyQuestAdGain._questPoints.ContainsKey(_quest.QuestName ?? string.Empty) == true;
        // The number of dividers, one less than the parts. A goal of 5 gives 4, a goal of 1 gives
        // none, and an ad gain gives 2 whatever the goal.
        var n = hasAdGain ? 2 : values.GoalScore - 1;
        // A goal of 0 without an ad gain makes n -1; the check avoids dividing by zero, the old
        // spacing stays and the loop adds nothing.
        if (n + 1 != 0 && (hasAdGain || values.GoalScore != 0))
        {
            // Whole-number division: goal 5 gives 330 / 5 = 66, with dividers at 66, 132, 198 and
            // 264; thirds give 110. Goal 7 gives 47, the fraction being dropped.
            SliderSpacing = (int)SliderWidth / (n + 1);
        }
        for (var i = 0; i < n; i++)
        {
            var point = DailyQuestSliderPoint.Build(_services.Look, _sliderBG);
            point.SceneObject.RectTransform!.AnchoredPosition = new Vector2(SliderSpacing * (i + 1), 0f);
            _points.Add(point);
        }
    }

    /// <summary>Collects a waiting quest: it is finished, pays, its currency flies to the counter, and the popup follows up.</summary>
    public void CollectReward()
    {
        // Also stops a second tap: the state becomes Finished below before anything is paid, so
        // another call returns here.
        if (_quest is not { QuestState: QuestState.WaitingForCollect } quest)
        {
            return;
        }
        _services.Sound?.PlayAudioClip(SoundType.UIClick, 1f);
        quest.QuestState = QuestState.Finished;
        _tasks.DailyQuests?.FinishQuest(quest, Transform.Position);
        // Rewards that are no currency skip the flight; FinishQuest has already been called for
        // them.
        if (QuestRewards.Currency(quest.RewardID) is { } currency)
        {
            QuestWidgets.FlyCurrency(_services, _tasks.Player, _rewardObjectContainer.Position, quest.RewardAmount, currency);
        }
        CheckCollectButton();
        _onCollectButtonClick?.Invoke();
    }

    /// <summary>After a watched ad: the ad's points go to the quest; a quest they complete waits for its collection.</summary>
    public void GetAdPoints()
    {
        // The configured gain for the quest's name; without a configuration, an entry or a
        // positive number, the ad is worth 1 point.
        var points = _tasks.Configs?.DailyQuestAdGain._questPoints.GetValueOrDefault(_quest?.QuestName ?? string.Empty) is { } gain and > 0 ? gain : 1;
        // Looks the quest up by ID in the player's active tasks, so the points go to the record
        // held there. If none fits, the method leaves before changing anything.
        var task = _tasks.Player?.QuestDataController?._activeTasks.FirstOrDefault(t => t?._ID == _quest?.ID);
        if (task is not RegularQuestData quest || quest.PredicateData is not { } goal || goal.Predicate == PredicateType.None
            || goal.PredicateValue is not { } values)
        {
            return;
        }
        // Claimed ends the ad's turn: CheckCollectButton then shows neither the ad button nor,
        // unless the quest waits, the collect button.
        quest.DailyQuestAdState = DailyQuestAdState.Claimed;
        _quest = quest;
        values.AmountOfActions += points;
        // Points may overshoot: 4 of 5 plus 3 gives 7, which counts as complete and is still
        // written as 5/5. The finish call precedes SetQuestScore so that the refresh sees the
        // state it leaves.
        if (values.AmountOfActions >= values.GoalScore)
        {
            _tasks.DailyQuests?.FinishQuestAd(quest, goal.Predicate);
        }
        SetQuestScore();
        // The points are taken, so the next press of the same button must pay the reward.
        BindCollect(CollectReward);
    }

    private void WatchAd() =>
        _tasks.Ads()?.ShowRewardedVideo(Claim, ADSPlacement.GetDailyQuestPoints, null, null, null);

    // The ad was watched to its end: the collect button now takes the ad's points.
    private void Claim()
    {
        if (_quest is null)
        {
            return;
        }
        // The state is written before the popup's callback runs, so a callback that reads the
        // quest finds the ad already watched.
        _quest.DailyQuestAdState = DailyQuestAdState.Watched;
        BindCollect(GetAdPoints);
        _collectButton.SceneObject.SetActive(true);
        _adButton.SceneObject.SetActive(false);
        _watchAD?.Invoke();
    }

    private void BindCollect(Action action)
    {
        // Replaces rather than adds, so one press never both takes the ad's points and collects
        // the reward.
        _collectButton.RemoveAllListeners();
        _collectButton.Clicked += action;
    }

    private void WriteScore()
    {
        if (_quest?.PredicateData?.PredicateValue is not { } values)
        {
            return;
        }
        _scoreAmount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Min(values.AmountOfActions, values.GoalScore), values.GoalScore);
        // A goal of 0 has no score to show; the label is hidden and ScoreText then reads empty.
        _scoreAmount.SceneObject.SetActive(values.GoalScore != 0);
    }

    private void SetIcon(QuestData quest)
    {
        // Without a path the current icon stays, which is the general quest icon from Build on a
        // new row.
        if (!string.IsNullOrEmpty(quest.QuestIconTexturePath))
        {
            _questIcon.Sprite = _services.Look.Sprite(quest.QuestIconTexturePath);
        }
    }

    private static UIButton Button(UiLook look, Transform parent, string name, string sprite, string text)
    {
        // The four buttons made here share one place at the row's right edge and start hidden,
        // until Init or CheckCollectButton shows the one needed.
        var button = UiKit.TextButton(look, parent, name, sprite, text, new Vector2(1f, 0.5f), new Vector2(200f, 100f), new Vector2(-20f, 0f));
        button.SceneObject.SetActive(false);
        return button;
    }
}
