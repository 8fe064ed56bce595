/*
 * Shows a milestone's reward and pays it out when tapped. Build wires the parts, Init binds them
 * to a milestone, and CheckButtonState derives the whole look from the score, the goal and the
 * collected flag. CollectReward pays, sets that flag and calls CheckButtonState again, so the look
 * follows the data. Currencies are added to the player directly, while other items go through
 * SendFigures to the balloons.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// One milestone's reward on a track: its picture and amount; once the score reaches the milestone it wiggles and
/// can be tapped, and after collection it shows a check mark. A reward is paid once: the collected flag lives in the
/// reward record, and a second tap finds it set.
/// </summary>
public sealed class RewardItemView : Component, Observer
{
    public const float Size = 170f;

    private Image _iconImage = null!;
    private Label _amount = null!;
    private UIButton _button = null!;
    private SceneObject _greenCheckmark = null!;
    /// <summary>
    /// Markers that show while the reward waits to be collected.
    /// </summary>
    private readonly List<SceneObject> _avaible = new();
    private SceneObject _hiddenState = null!;
    private RectTransform _animationRoot = null!;
    private bool _isQuestPopup;
    private MilestoneData? _milestoneData;
    private RewardTrackData? _rewardTrackData;
    /// <summary>
    /// The milestone's SelectedReward, taken at Init; null leaves the item without state changes or
    /// payout.
    /// </summary>
    private MilestoneRewardData? _rewardData;
    private Action? _onRewardCollected;
    private Action<Action>? _balloonSpawnListener;
    private UiServices _services = null!;
    private TaskServices _tasks = null!;
    /// <summary>
    /// The running wiggle, or null when stopped; StopWiggle must be able to reach it, as it loops
    /// without end.
    /// </summary>
    private Sequence? _wiggle;

    public RectTransform RewardIconTransform => _iconImage.RectTransform;

    public UIButton Button => _button;

    public MilestoneData? Milestone => _milestoneData;

    public bool CheckmarkShown => _greenCheckmark.ActiveSelf;

    public bool HiddenStateShown => _hiddenState.ActiveSelf;

    public bool PictureShown => _iconImage.SceneObject.ActiveSelf;

    public bool Wiggles => _wiggle is { IsActive: true };

    public string AmountText => _amount.SceneObject.ActiveSelf ? _amount.Text : string.Empty;

    /// <summary>The reward waits: not collected, and the score has reached the milestone.</summary>
    public bool ReadyToCollect => _rewardData is { RewardCollected: false } && _rewardTrackData is { } track && _milestoneData is { } m && track.Score >= m.Goal;

    public static RewardItemView Build(UiServices services, TaskServices tasks, Transform parent)
    {
        var look = services.Look;
        var node = UiKit.Node(parent, nameof(RewardItemView), new Vector2(0f, 0.5f), new Vector2(Size), Vector2.Zero);
        // Awake uses _button and _tasks, so the node stays inactive until both are set and is
        // switched on last.
        node.SetActive(false);
        var view = node.AddComponent<RewardItemView>();
        view._services = services;
        view._tasks = tasks;
        var root = UiKit.Node(node.Transform, "Animation", new Vector2(0.5f), new Vector2(Size), Vector2.Zero);
        view._animationRoot = root.RectTransform!;
        var glow = UiKit.Image(UiKit.Fill(root.Transform, "Available"), new Color(255, 220, 90, 170), look.Sprite("ui/Slot"), sliced: true);
        view._avaible.Add(glow.SceneObject);
        var back = UiKit.Image(UiKit.Node(root.Transform, "Back", new Vector2(0.5f), new Vector2(Size - 24f), Vector2.Zero), Color.White,
            look.Sprite("ui/Slot"), sliced: true, raycast: true);
        view._button = back.SceneObject.AddComponent<UIButton>();
        view._button.TargetGraphic = back;
        view._button.UIButtonID = "RewardTrackItem";
        view._iconImage = UiKit.Icon(look, root.Transform, "ui/Icon_Gift", new Vector2(0.5f, 0.55f), new Vector2(110f), Vector2.Zero);
        // The picture lies over the item's button, not in it: were it to take taps, a tap on a waiting reward would
        // end on the picture and the reward would never be paid.
        view._iconImage.RaycastTarget = false;
        // Stands in the same place as the reward's picture; CheckButtonState shows one of the two
        // at a time.
        view._hiddenState = UiKit.Icon(look, root.Transform, "ui/Icon_Gift", new Vector2(0.5f, 0.55f), new Vector2(110f), Vector2.Zero).SceneObject;
        view._amount = QuestWidgets.OutlinedText(look, root.Transform, "Amount", 36f, new Vector2(0.5f, 0f), new Vector2(Size, 44f), new Vector2(0f, 10f));
        view._greenCheckmark = UiKit.Icon(look, root.Transform, "ui/Icon_Check", new Vector2(1f, 1f), new Vector2(64f), new Vector2(6f, 6f)).SceneObject;
        node.SetActive(true);
        return view;
    }

    protected override void Awake()
    {
        _button.Clicked += () => CollectReward(true);
        _tasks.DailyQuests?.AddObserver(this);
    }

    protected override void OnDestroy()
    {
        // The services may still be null if the component goes before Build has set them.
        _tasks?.DailyQuests?.RemoveObserver(this);
        StopWiggle();
    }

    /// <summary>Binds the item to a milestone of a track; the milestone's chosen reward is the one it pays.</summary>
    public void Init(MilestoneData milestoneData, RewardTrackData rewardTrackData, Action? onRewardCollected, Action<Action>? balloonSpawnListener,
        bool isQuestPopup, string itemIndex)
    {
        // The index is appended to the present id, so Init belongs to a fresh item: "1" gives
        // "RewardTrackItem1", and a second call would append again. An empty index leaves the id
        // as Build set it.
        _button.UIButtonID += itemIndex;
        _milestoneData = milestoneData;
        _rewardTrackData = rewardTrackData;
        _rewardData = milestoneData.SelectedReward;
        _onRewardCollected = onRewardCollected;
        _balloonSpawnListener = balloonSpawnListener;
        _isQuestPopup = isQuestPopup;
        // Reads the fields set above, so it has to follow them.
        CheckButtonState();
        if (_rewardData is not { } reward)
        {
            return;
        }
        _amount.Text = reward.ItemAmount.ToString(CultureInfo.InvariantCulture);
        // A single item shows no number; an amount of 5 shows "5".
        _amount.SceneObject.SetActive(reward.ItemAmount > 1);
        // Without a picture key the gift icon from Build remains.
        if (QuestRewards.PictureKey(_tasks.World.game, reward.ItemID) is { } picture)
        {
            _iconImage.Sprite = _services.Look.Sprite(picture);
        }
    }

    public void OnNotify(Observable observable)
    {
        // Daily quest notifications refresh the item here; an owner following other controllers
        // calls CheckButtonState itself.
        if (observable is DailyQuestController)
        {
            CheckButtonState();
        }
    }

    /// <summary>Shows the item's state: waiting rewards glow and wiggle and take taps, collected ones show the check mark.</summary>
    public void CheckButtonState()
    {
        if (_rewardData is not { } reward || _rewardTrackData is not { } track || _milestoneData is not { } milestone)
        {
            return;
        }
        // Meeting the goal is enough: with a goal of 100, a score of 99 is short and 100 reaches
        // it.
        var reached = track.Score >= milestone.Goal;
        var waiting = reached && !reward.RewardCollected;
        foreach (var marker in _avaible)
        {
            marker.SetActive(waiting);
        }
        // A hidden reward reveals its picture on reaching the goal, whether or not it has been
        // collected.
        _iconImage.SceneObject.SetActive(!milestone.HiddenReward || reached);
        _hiddenState.SetActive(milestone.HiddenReward && !reached);
        if (waiting)
        {
            StartWiggle();
        }
        // An uncollected item ends here, tappable once reached; what follows applies to collected
        // rewards.
        if (!reward.RewardCollected)
        {
            _button.Interactable = reached;
            _greenCheckmark.SetActive(false);
            return;
        }
        StopWiggle();
        _iconImage.RaycastTarget = false;
        _button.Interactable = false;
        _greenCheckmark.SetActive(true);
        if (_isQuestPopup)
        {
            _iconImage.Color = new Color(200, 200, 200);
        }
    }

    /// <summary>Pays the reward if it waits: a currency flies to its counter, figures come in a balloon (at home) or wait at home.</summary>
    public void CollectReward(bool playAudioClip)
    {
        // Covers direct calls as well as taps, such as the track collecting all earned rewards: an
        // unreached, already collected or id-less reward pays nothing.
        if (!ReadyToCollect || _rewardData is not { ItemID: { } itemId } reward)
        {
            return;
        }
        _iconImage.RaycastTarget = false;
        if (playAudioClip)
        {
            _services.Sound?.PlayAudioClip(SoundType.UIClick, 1f);
        }
        var from = _iconImage.Transform.Position;
        if (QuestRewards.Currency(itemId) is { } currency)
        {
            _tasks.Player?.AddConsumables(currency, reward.ItemAmount, false);
            QuestRewards.SendCurrencyEvent(currency, reward.ItemAmount, "RewardTrack", _rewardTrackData?.ID ?? string.Empty);
            // Set before CheckButtonState below, which would otherwise still show the reward as
            // waiting.
            reward.RewardCollected = true;
            QuestWidgets.FlyCurrency(_services, _tasks.Player, from, reward.ItemAmount, currency);
        }
        else
        {
            SendFigures(itemId, reward.ItemAmount, from);
            // Set before the callback and the notification, so that whoever reads the record in
            // response finds it collected. Currency rewards run neither of the two.
            reward.RewardCollected = true;
            _onRewardCollected?.Invoke();
            _tasks.EventQuests?.NotifyAllObservers();
        }
        CheckButtonState();
    }

    private void SendFigures(string itemId, int amount, Vector2 from)
    {
        // With no scene type reported, the player counts as being at home.
        var scene = _tasks.SceneType() is var shown and not SceneType.None ? shown : SceneType.HomeScene;
        if (_tasks.Balloons is not { } balloons)
        {
            return;
        }
        if (scene is SceneType.EventScene or SceneType.FriendHomeScene or SceneType.TravelScene)
        {
            // Away from home the figures are stored one by one, so an amount of 3 adds three
            // entries, and the whole load is then assigned to the home location.
            for (var i = 0; i < amount; i++)
            {
                balloons.AddItemToBalloon(itemId);
            }
            balloons.AddBalloonDataToOtherLocation(Player.HomeLocation);
            // The flight to the home button is display alone; the figures are already stored by
            // now.
            if (_tasks.LevelScreen() is ITravelHud travel && _iconImage.Sprite is { } sprite)
            {
                _services.Vfx?.MoveUIElementToInterface(from, sprite, travel.HomeButton, null);
            }
            return;
        }
        // The reward animation needs a track balloon and a picture, but the balloon below spawns
        // without them too.
        if (_tasks.TrackBalloon is { } balloon && _iconImage.Sprite is { } picture)
        {
            balloon.ShowRewardAnimation(from, picture);
        }
        balloons.BalloonSpawn(itemId, amount, _balloonSpawnListener);
    }

    // A waiting reward rests for three seconds, leans over and shakes, and settles again, over and over.
    private void StartWiggle()
    {
        // CheckButtonState may run many times while a reward waits; without this a second sequence
        // would turn the same root and the first could no longer be stopped.
        if (Wiggles)
        {
            return;
        }
        var tweens = _services.Tweens;
        var root = _animationRoot;
        var shake = tweens.Sequence().AppendInterval(3f)
            .Append(tweens.To(() => root.LocalRotation, r => root.LocalRotation = r, 10f, 0.4f));
        // Swings to -10, 10, -10, 10 and -10 after the lean to 10. One round lasts 3 + 0.4 + 5 ×
        // 0.1 + 0.4 = 4.3 seconds.
        for (var i = 0; i < 5; i++)
        {
            shake.Append(tweens.To(() => root.LocalRotation, r => root.LocalRotation = r, i % 2 == 0 ? -10f : 10f, 0.1f));
        }
        _wiggle = shake.Append(tweens.To(() => root.LocalRotation, r => root.LocalRotation = r, 0f, 0.4f)).SetLoops(-1).SetTarget(root);
    }

    private void StopWiggle()
    {
        // Killing can leave the root at any angle of the swing, hence the reset to 0 below.
        _wiggle?.Kill();
        _wiggle = null;
        // The root is null if the component is destroyed before Build has assigned it.
        if (_animationRoot is not null)
        {
            _animationRoot.LocalRotation = 0f;
        }
    }
}
