/*
 * Builds a quest dialog and refills it for whichever quest is handed to Init. Build lays the quest
 * card, the road strip and the message area into one panel; Init then decides which of them are
 * visible. It writes the labels, lets BuildRoadMap recreate the figures, and for a message quest
 * finally switches card and road off and adds the link buttons. Figures and links are scene
 * objects tracked in two lists, and each Init destroys the old ones before making new ones.
 * ScrollTo runs later as a routine and relies on the road width that BuildRoadMap has set.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// The details of one quest, opened from its row: name, icon, progress, experience and reward, and for a figure
/// quest the road of the figure's branch with the goal marked and scrolled into view. A quest with a message shows
/// the message instead, each of its web addresses as a link of its own.
/// </summary>
public sealed class RegularQuestPopup : Popup
{
    private Image _questIcon = null!;
    /// <summary>
    /// Holds an empty TaskServices until Init replaces it, so the field is not null between Build
    /// and Init.
    /// </summary>
    private TaskServices _tasks = new();
    private Label _questName = null!;
    private Label _goalScore = null!;
    private Label _experienceAmount = null!;
    private ItemView _rewardView = null!;
    private Transform _questRoadMap = null!;
    private ScrollRect _questItemsScrollRect = null!;
    private SceneObject _questGO = null!;
    private SceneObject _questLineGO = null!;
    private Label _messageText = null!;
    private Transform _messageClick = null!;
    private QuestData? _questData;
    /// <summary>
    /// The figures now on the road, owned by this popup: BuildRoadMap destroys their scene objects
    /// before it clears the list.
    /// </summary>
    private readonly List<QuestFigureView> _createdObjects = new();
    private readonly List<UIButton> _links = new();

    public QuestData? QuestData => _questData;

    public string QuestName => _questName.Text;

    public string GoalText => _goalScore.Text;

    public string ExperienceText => _experienceAmount.Text;

    public ItemView RewardView => _rewardView;

    public bool RoadMapShown => _questLineGO.ActiveSelf;

    public bool QuestShown => _questGO.ActiveSelf;

    public string MessageText => _messageText.Text;

    public IReadOnlyList<QuestFigureView> RoadMap => _createdObjects;

    /// <summary>One button per address of the message; a tap opens that address only.</summary>
    public IReadOnlyList<UIButton> Links => _links;

    public static RegularQuestPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var frame = DialogTemplate.Build(look, parent, nameof(RegularQuestPopup), new Vector2(940f, 1100f), "Quest");
        var popup = frame.Attach(frame.Root.AddComponent<RegularQuestPopup>());
        var panel = frame.Panel;
        popup._questName = UiKit.Text(look, panel, "Name", string.Empty, 52f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(840f, 90f), new Vector2(0f, -120f), bold: true);
        popup._questGO = UiKit.Node(panel, "Quest", new Vector2(0.5f, 1f), new Vector2(840f, 420f), new Vector2(0f, -220f));
        var quest = popup._questGO.Transform;
        popup._questIcon = UiKit.Icon(look, quest, "ui/Icon_Quests", new Vector2(0f, 1f), new Vector2(240f), new Vector2(30f, 0f));
        popup._goalScore = UiKit.Text(look, quest, "Goal", string.Empty, 56f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 1f),
            new Vector2(240f, 70f), new Vector2(30f, -250f), bold: true);
        UiKit.Text(look, quest, "Rewards", "Rewards", 40f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(1f, 1f), new Vector2(480f, 60f),
            new Vector2(-20f, 0f));
        popup._experienceAmount = QuestWidgets.ExperienceView(look, quest, new Vector2(1f, 1f), new Vector2(-270f, -80f));
        popup._rewardView = ItemView.Build<ItemView>(look, quest, new Vector2(200f));
        popup._rewardView.SceneObject.RectTransform!.Place(new Vector2(1f, 1f), new Vector2(200f), new Vector2(-40f, -80f));
        popup._questLineGO = UiKit.Node(panel, "RoadMap", new Vector2(0.5f, 0f), new Vector2(860f, 230f), new Vector2(0f, 60f));
        // The mask clips the road to this 860 wide strip, since the road inside grows with the
        // number of figures.
        popup._questLineGO.AddComponent<RectMask>();
        var road = UiKit.Node(popup._questLineGO.Transform, "Figures", new Vector2(0f, 0.5f), new Vector2(860f, 210f), Vector2.Zero);
        // The road hangs from the strip's left edge: at X 0 its first figures show, and a negative
        // X slides it left to uncover later ones. ScrollTo's limits depend on this.
        popup._questRoadMap = road.Transform;
        popup._questItemsScrollRect = popup._questLineGO.AddComponent<ScrollRect>();
        popup._questItemsScrollRect.Content = road.RectTransform;
        popup._questItemsScrollRect.Viewport = popup._questLineGO.RectTransform;
        popup._questItemsScrollRect.Vertical = false;
        popup._messageText = UiKit.Text(look, panel, "Message", string.Empty, 42f, UiLook.Ink, TextAnchor.UpperCenter, new Vector2(0.5f, 1f),
            new Vector2(820f, 560f), new Vector2(0f, -230f));
        popup._messageClick = UiKit.Node(panel, "Links", new Vector2(0.5f, 0f), new Vector2(820f, 260f), new Vector2(0f, 50f)).Transform;
        return popup;
    }

    /// <summary>Fills the popup with the quest and slides it in.</summary>
    public void Init(TaskServices tasks, QuestData questData)
    {
        _tasks = tasks;
        _questData = questData;
        _questName.Text = Translate(questData.QuestName ?? string.Empty);
        _experienceAmount.Text = questData.ExperienceAmount.ToString(CultureInfo.InvariantCulture);
        // Hidden before BuildRoadMap runs, because that method has several early returns and only
        // turns the strip on once it has figures to show.
        _questLineGO.SetActive(false);
        if (!string.IsNullOrEmpty(questData.QuestIconTexturePath) && Services is { } services)
        {
            _questIcon.Sprite = services.Look.Sprite(questData.QuestIconTexturePath);
        }
        QuestRewardView.Show(_tasks.World.game, _rewardView, questData.RewardID, questData.RewardAmount);
        // A quest with 1 of 3 actions done reads "1/3"; one without a predicate value gets an
        // empty label, so no text of an earlier quest stays.
        _goalScore.Text = questData.PredicateData?.PredicateValue is { } values
            ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", values.AmountOfActions, values.GoalScore)
            : string.Empty;
        BuildRoadMap(questData);
        // The next four steps put the popup back into its plain quest state. The message case
        // below then overrides them, so it has to come after.
        _questGO.SetActive(true);
        _messageText.Text = string.Empty;
        ClearLinks();
        _messageClick.SceneObject.SetActive(false);
        if (questData is RegularQuestData { isMessage: true } message)
        {
            _messageText.Text = message.GetMessage ?? string.Empty;
            // The addresses are searched in the text as shown, so a null message becomes an empty
            // string first.
            AddLinks(MessageLinks.Find(_messageText.Text));
            _questGO.SetActive(false);
            // BuildRoadMap may have switched the road on just before, so a message turns it off
            // again.
            _questLineGO.SetActive(false);
            _messageClick.SceneObject.SetActive(true);
        }
        Init();
    }

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, true);

    /// <summary>The figures of the quest figure's branch in journal order, the family members at the end.</summary>
    private void BuildRoadMap(QuestData quest)
    {
        // The old figures go before any of the checks below, so a quest without a road does not
        // keep the figures of the one before.
        foreach (var created in _createdObjects)
        {
            created.SceneObject.Destroy();
        }
        _createdObjects.Clear();
        // A road needs a predicate outside the three excluded types, a value that carries a
        // non-empty figure ID, and the UI services. Otherwise the strip stays hidden as Init left
        // it.
        if (quest.PredicateData is not { } condition || condition.Predicate is PredicateType.None or PredicateType.ActionOnFigure or PredicateType.OpenChest
            || condition.PredicateValue is not IFigureId { GetFigureId: { Length: > 0 } figureId } || Services is not { } services)
        {
            return;
        }
        ((RectTransform)_questRoadMap).AnchoredPosition = Vector2.Zero;
        var figure = _tasks.World.game.GetEntityData(figureId);
        // Only figures and characters have a branch here; any other entity, or an ID that finds
        // nothing, gives null and so no road.
        var branch = figure switch
        {
            FigureData f => f.BranchName,
            CharacterData c => c.BranchName,
            _ => null,
        };
        // The journal must hold at least one entry, as Max below throws on an empty list of
        // numbers.
        if (branch is null || _tasks.Player?.JournalData.GetValueOrDefault(branch) is not { Count: > 0 } journal)
        {
            return;
        }
        // The loop below overwrites PositionInView, so it works on the result of CloneJson and not
        // on the list in the player's JournalData.
        var entries = journal.ToList().CloneJson()!;
        // One past the highest position, hidden entries included. With positions 0 to 4 this is 5,
        // and each family member gets that same 5.
        var last = entries.Max(e => e.PositionInView) + 1;
        foreach (var member in entries.Where(e => e.ItemID is "Father" or "Daughter" or "Son"))
        {
            member.PositionInView = last;
        }
        // OrderBy is stable, so family members sharing the last position keep their journal order
        // among themselves. Hidden entries are dropped only now, after they have counted towards
        // the last position.
        var shown = entries.OrderBy(e => e.PositionInView).Where(e => !e.DontShowInJournal).ToList();
        QuestFigureView? goal = null;
        for (var i = 0; i < shown.Count; i++)
        {
            var view = QuestFigureView.Build(services.Look, _questRoadMap, i);
            // The figure cannot be null here: a branch was found, so the switch above matched a
            // real entity.
            var isGoal = shown[i].ItemID == figure!.EntityID;
            view.Init(_tasks.World.game.GetEntityData(shown[i].ItemID), shown[i], i == entries.Count - 1, isGoal);
            _createdObjects.Add(view);
            goal = isGoal ? view : goal;
        }
        ((RectTransform)_questRoadMap).SizeDelta = new Vector2(shown.Count * QuestFigureView.Width, 210f);
        // If all entries of the branch are hidden from the journal, no view was made and the strip
        // stays off.
        _questLineGO.SetActive(_createdObjects.Count > 0);
        // The goal itself may be hidden from the journal; then nothing is marked and the road
        // rests at its start.
        if (goal is not null)
        {
            services.Routines.Run(ScrollTo(goal, services));
        }
    }

    // After the frame has laid the figures out, the road slides to bring the goal into view; taps wait for the slide.
    private IEnumerable<object?> ScrollTo(QuestFigureView goal, UiServices services)
    {
        yield return Wait.Frames(1);
        var content = (RectTransform)_questRoadMap;
        var viewport = _questLineGO.RectTransform!;
        // How far the road sticks out of the strip, or 0 when it fits, in which case the clamp
        // below allows no movement at all.
        var overflow = MathF.Max(0f, content.SizeDelta.X - viewport.Size.X);
        // Puts the goal's centre in the middle of the strip, but never slides past either end. As
        // an example, take a strip of 860, a road of 1600 and figures 200 wide, so the overflow is
        // 740. A goal at X 800 gives -(800 - 430 + 100) = -470. One at X 0 gives 330, clamped to
        // 0, and one at 1400 gives -1070, clamped to -740.
        var x = Math.Clamp(-(goal.RectTransform.AnchoredPosition.X - (viewport.Size.X / 2f) + (QuestFigureView.Width / 2f)), -overflow, 0f);
        _questItemsScrollRect.Enabled = false;
        // Only X is animated, over one second; the setter reads the current Y each time and writes
        // it back.
        services.Tweens.To(() => content.AnchoredPosition.X, v => content.AnchoredPosition = new Vector2(v, content.AnchoredPosition.Y), x, 1f)
            .OnComplete(() => _questItemsScrollRect.Enabled = true);
    }

    // Each Init starts from no links: a later message never opens the addresses of one shown before.
    private void ClearLinks()
    {
        foreach (var link in _links)
        {
            link.SceneObject.Destroy();
        }
        _links.Clear();
    }

    private void AddLinks(List<string> addresses)
    {
        // Without the UI services no buttons can be built; the message text is already set and
        // still shows.
        if (Services is not { } services)
        {
            return;
        }
        for (var i = 0; i < addresses.Count; i++)
        {
            // A local inside the loop, so each click handler captures its own address. Capturing
            // the loop's index instead would leave all handlers with its final value.
            var address = addresses[i];
            // Buttons are 90 high and placed 100 apart, which leaves a gap of 10: the first stands
            // at Y 0, the third at -200.
            var link = UiKit.TextButton(services.Look, _messageClick, "Link" + i, "ui/Button_Blue", address, new Vector2(0.5f, 1f),
                new Vector2(800f, 90f), new Vector2(0f, -i * 100f));
            link.ButtonText[0].FontSize = 32f;
            link.Init(services);
            link.Clicked += () =>
            {
                // The popup is asked to close first, through the same path as the back button, and
                // the address opens after that.
                OnBackButtonClick();
                services.Urls.Open(address);
            };
            _links.Add(link);
        }
    }
}
