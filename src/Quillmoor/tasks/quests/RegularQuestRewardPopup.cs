/*
 * Presents one finished quest and turns the player's tap into a single payment. Build creates the
 * panel with two reward containers in the same place, and Init fills it, SetRewardView choosing
 * which container is seen. RevealDelay must be set before Init, because Init reads it to hide the
 * panel for a while and then resets it. OnBackButtonClick ends the popup's work: it uses the
 * stored quest as a mark that payment is still due, clears it, and then removes the row, closes
 * and pays in that order.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// A finished quest waiting for its collection: its card, the experience and the reward. The collect button takes
/// the quest's row off the list, closes the popup (the popup queue goes on) and pays, the reward and the experience
/// flying from the button. It opens and closes without sliding.
/// </summary>
public sealed class RegularQuestRewardPopup : Popup
{
    private Image _character = null!;
    private TaskServices _tasks = new();
    private Image _questIcon = null!;
    private Label _questGoalText = null!;
    private Label _experienceAmount = null!;
    private ItemView _mainRewardView = null!;
    private Label _questName = null!;
    /// <summary>
    /// The item container and the avatar container stand at the same position, so only one of them
    /// may be active at a time; Init and SetRewardView keep it so.
    /// </summary>
    private SceneObject _defaultRewardContainer = null!;
    private SceneObject _avatarRewardContainer = null!;
    private Image _avatarReward = null!;
    /// <summary>
    /// Not null only between Init and the collecting tap; OnBackButtonClick clears it so that the
    /// quest is paid once.
    /// </summary>
    private QuestData? _questData;
    /// <summary>
    /// May be null when there is no list to update, in which case collecting skips that step.
    /// </summary>
    private Action<QuestData>? _removeViewAction;
    private CustomButton _collect = null!;

    public QuestData? QuestData => _questData;

    public string QuestName => _questName.Text;

    public string ExperienceText => _experienceAmount.Text;

    public string GoalText => _questGoalText.Text;

    public ItemView RewardView => _mainRewardView;

    public CustomButton CollectButton => _collect;

    /// <summary>The family member who hands the reward over.</summary>
    public Image Character => _character;

    public bool AvatarShown => _avatarRewardContainer.ActiveSelf;

    public static RegularQuestRewardPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var frame = DialogTemplate.Build(look, parent, nameof(RegularQuestRewardPopup), new Vector2(900f, 1080f), "Quest complete!");
        var popup = frame.Attach(frame.Root.AddComponent<RegularQuestRewardPopup>());
        var panel = frame.Panel;
        popup._character = UiKit.Icon(look, panel, "characters/Mother", new Vector2(0f, 1f), new Vector2(220f), new Vector2(40f, -130f));
        popup._questIcon = UiKit.Icon(look, panel, "ui/Icon_Quests", new Vector2(0.5f, 1f), new Vector2(220f), new Vector2(60f, -130f));
        popup._questName = UiKit.Text(look, panel, "Name", string.Empty, 50f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(800f, 80f), new Vector2(0f, -370f), bold: true);
        popup._questGoalText = UiKit.Text(look, panel, "Goal", string.Empty, 44f, UiLook.Muted, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(400f, 60f), new Vector2(0f, -450f), bold: true);
        UiKit.Text(look, panel, "Rewards", "Rewards", 40f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f), new Vector2(600f, 60f),
            new Vector2(0f, -520f));
        var rewards = UiKit.Node(panel, "RewardRow", new Vector2(0.5f, 1f), new Vector2(600f, 230f), new Vector2(0f, -560f)).Transform;
        popup._experienceAmount = QuestWidgets.ExperienceView(look, rewards, new Vector2(0.5f, 1f), new Vector2(-130f, -115f));
        popup._defaultRewardContainer = UiKit.Node(rewards, "Reward", new Vector2(0.5f, 1f), new Vector2(200f), new Vector2(130f, -115f));
        popup._mainRewardView = ItemView.Build<ItemView>(look, popup._defaultRewardContainer.Transform, new Vector2(200f));
        popup._avatarRewardContainer = UiKit.Node(rewards, "Avatar", new Vector2(0.5f, 1f), new Vector2(200f), new Vector2(130f, -115f));
        popup._avatarReward = UiKit.Icon(look, popup._avatarRewardContainer.Transform, "ui/Slot", new Vector2(0.5f), new Vector2(180f), Vector2.Zero);
        popup._collect = UiKit.TextButton(look, panel, "Collect", "ui/Button_Green", "Collect", new Vector2(0.5f, 0f), new Vector2(380f, 130f),
            new Vector2(0f, 40f));
        // With the collect button registered as a back button, tapping it and going back both end
        // in OnBackButtonClick, so leaving the popup that way also collects.
        popup.AddBackButton = popup._collect;
        return popup;
    }

    /// <summary>
    /// The base gets no callback; onFinish runs here instead, in the same call, as soon as the base
    /// method returns.
    /// </summary>
    public override void Show(Action? onFinish = null)
    {
        base.Show(null);
        onFinish?.Invoke();
    }

    /// <summary>
    /// The base method is not called, so this method must set the state itself. It does so before
    /// the callback, which therefore already finds the popup hidden.
    /// </summary>
    public override void Hide(Action? onFinish = null)
    {
        TransitionState = ShowableTransitionState.Hidden;
        onFinish?.Invoke();
    }

    /// <summary>Fills the popup with the quest; <paramref name="removeViewAction"/> takes the quest's row off the list when it is collected.</summary>
    public void Init(TaskServices tasks, QuestData questData, Action<QuestData>? removeViewAction)
    {
        _tasks = tasks;
        IsQueuePopupCall = true;
        // Back to the item container first, since SetRewardView only ever switches the other way,
        // to the avatar.
        _defaultRewardContainer.SetActive(true);
        _avatarRewardContainer.SetActive(false);
        _questData = questData;
        _removeViewAction = removeViewAction;
        if (!string.IsNullOrEmpty(questData.QuestIconTexturePath) && Services is { } services)
        {
            _questIcon.Sprite = services.Look.Sprite(questData.QuestIconTexturePath);
        }
        SetRewardView(questData);
        _questName.Text = Translate(questData.QuestName ?? string.Empty);
        if (questData.PredicateData?.PredicateValue is { } values)
        {
            _questGoalText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", values.AmountOfActions, values.GoalScore);
        }
        // Needs the _tasks assigned above, as the pick reads both the game data and the configs
        // from it.
        CharacterPick();
        Logging.Log($"Reward popup open: {questData.ID}");
        // The panel is hidden only if the services are there to run the delayed call, as otherwise
        // nothing would bring it back.
        if (RevealDelay > 0f && MainPanel is { } panel && Services is { } routines)
        {
            panel.SceneObject.SetActive(false);
            routines.Routines.CallDelayed(RevealDelay, () =>
            {
                // The popup can be collected or torn down during the wait, so the panel may be
                // gone when the call arrives.
                if (!panel.SceneObject.IsDestroyed)
                {
                    panel.SceneObject.SetActive(true);
                }
            });
            // The delayed call already has its value. Clearing the property makes the delay count
            // for one Init: with 0.5 set, this opening waits half a second and a further Init
            // shows its panel at once.
            RevealDelay = 0f;
        }
    }

    /// <summary>How long the popup keeps its panel out of sight once open, so the merge that finished the quest shows its effect.</summary>
    public float RevealDelay { get; set; }

    /// <summary>The panel shows (it waits out <see cref="RevealDelay"/> first).</summary>
    public bool PanelShown => MainPanel?.SceneObject.ActiveSelf ?? true;

    /// <summary>The collect button: the row goes, the popup closes, and the quest is paid from the button.</summary>
    public override void OnBackButtonClick()
    {
        // Reached when Init has not run or the quest was already collected, for instance by a
        // second tap: the popup only closes and nothing is paid.
        if (_questData is not { } quest)
        {
            MenuNavigationController?.HidePopup(this, null, true);
            return;
        }
        // Cleared before any of the calls below, so if one of them leads back into this method it
        // takes the branch above and cannot pay again. The local variable carries the quest on.
        _questData = null;
        SoundController?.PlayAudioClip(SoundType.UIClick, 1f);
        _removeViewAction?.Invoke(quest);
        MenuNavigationController?.HidePopup(this, null, true);
        // The payment comes last and starts from the button's position, from where the rewards
        // fly. Without a regular quest controller this step is skipped.
        _tasks.RegularQuests?.FinishQuest(quest, _collect.Transform.Position);
    }

    public void CharacterPick() => QuestCharacters.Pick(_tasks.World.game, _character, Services?.Look, _tasks.Configs);

    private void SetRewardView(QuestData quest)
    {
        _experienceAmount.Text = quest.ExperienceAmount.ToString(CultureInfo.InvariantCulture);
        // A quest may pay experience alone; then the item view is hidden and only the experience
        // amount remains.
        if (string.IsNullOrEmpty(quest.RewardID))
        {
            _mainRewardView.SceneObject.SetActive(false);
            return;
        }
        // The avatar flag alone does not decide: if QuestRewards.Currency recognises the ID, the
        // reward is shown as an ordinary item further down.
        if (quest.AvatarReward && QuestRewards.Currency(quest.RewardID) is null)
        {
            // Looks the avatar up by the reward ID; the first entry with that ID wins, and missing
            // configs give null just as an unknown ID does.
            var avatar = _tasks.Configs?.AvatarsConfig._avatars.FirstOrDefault(a => a.AvatarID == quest.RewardID);
            if (avatar is null || Services is null)
            {
                return;
            }
            // Swaps the containers and returns, so the item view is not filled for an avatar.
            _defaultRewardContainer.SetActive(false);
            _avatarRewardContainer.SetActive(true);
            _avatarReward.Sprite = Services.Look.Sprite(avatar.SpritePath ?? string.Empty);
            return;
        }
        QuestRewardView.Show(_tasks.World.game, _mainRewardView, quest.RewardID, quest.RewardAmount);
    }
}
