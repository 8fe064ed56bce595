/*
 * Builds one quest's card in code and fills it from the quest's data. Build lays out the parts,
 * nests a RegularQuestItemView and collects the card's own graphics; Init must follow to bind one
 * quest to both card and row. The owner then fades the card through GetElementsToFade and reaches
 * the row through RegularQuestItemView when it is time to fly it. The row fades through its own
 * CanvasGroup, so its graphics are not in the card's list.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace QMR.UI;

/// <summary>
/// A quest's card: its name, icon and progress, with the quest's list row inside it. The new-quest popup and the
/// level-screen banner show it; when they close, the row flies from the card onto the list.
/// </summary>
public sealed class RegularQuestItem : Component
{
    private Image _backGround = null!;
    private Image _questIcon = null!;
    private Label _questGoalText = null!;
    private Label _questName = null!;
    private RegularQuestItemView _regularQuestItemView = null!;
    private readonly List<Graphic> _elementsToFade = new();
    private RegularQuestData? _questData;
    private UiServices _services = null!;

    public RegularQuestItemView RegularQuestItemView => _regularQuestItemView;

    public RegularQuestData? QuestData => _questData;

    public string QuestName => _questName.Text;

    public string GoalText => _questGoalText.Text;

    public Image QuestIcon => _questIcon;

    public static RegularQuestItem Build(UiServices services, TaskServices tasks, Transform parent)
    {
        var look = services.Look;
        var node = UiKit.Node(parent, nameof(RegularQuestItem), new Vector2(0.5f), new Vector2(720f, 260f), Vector2.Zero);
        var card = node.AddComponent<RegularQuestItem>();
        card._services = services;
        card._backGround = UiKit.Image(node, Color.White, look.Sprite("ui/Slot"), sliced: true, raycast: true);
        card._backGround.BorderScale = 1.5f;
        card._questIcon = UiKit.Icon(look, node.Transform, "ui/Icon_Quests", new Vector2(0f, 0.5f), new Vector2(190f), new Vector2(40f, 0f));
        card._questName = UiKit.Text(look, node.Transform, "Name", string.Empty, 46f, UiLook.Ink, TextAnchor.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(460f, 120f), new Vector2(250f, 45f), bold: true);
        card._questGoalText = UiKit.Text(look, node.Transform, "Goal", string.Empty, 44f, UiLook.Muted, TextAnchor.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(300f, 70f), new Vector2(250f, -55f), bold: true);
        card._regularQuestItemView = RegularQuestItemView.Build(services, tasks, node.Transform);
        var row = card._regularQuestItemView.SceneObject.RectTransform!;
        row.Place(new Vector2(0f, 0.5f), new Vector2(RegularQuestItemView.Size), new Vector2(60f, 0f));
        // The row's own Build ends with the row switched on, so it is switched off again here and
        // stays hidden until the owner shows it for the flight.
        row.SceneObject.SetActive(false);
        card._elementsToFade.AddRange([card._backGround, card._questIcon, card._questName, card._questGoalText]);
        return card;
    }

    /// <summary>Binds the card; <paramref name="noTaps"/> keeps its back and icon from catching taps.</summary>
    public void Init(RegularQuestData quest, bool noTaps)
    {
        _questData = quest;
        // False keeps the row's button from opening the quest's details while the row belongs to
        // the card.
        _regularQuestItemView.Init(quest, false);
        _questName.Text = _services.Translate(quest.QuestName ?? string.Empty);
        // A later call with false does not turn the targets on again.
        if (noTaps)
        {
            _backGround.RaycastTarget = false;
            _questIcon.RaycastTarget = false;
        }
        SetIcon(quest);
        if (quest.PredicateData?.PredicateValue is { } values)
        {
            // Written once per Init, as the card observes nothing: 2 actions towards a goal of 5
            // stay "2/5" here, while the row refreshes on notifications. Without condition values
            // the text stays as it was, empty after Build.
            _questGoalText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", values.AmountOfActions, values.GoalScore);
        }
    }

    public void SetIcon(RegularQuestData quest)
    {
        // Without a path the card keeps its present sprite, which after Build is ui/Icon_Quests.
        if (!string.IsNullOrEmpty(quest.QuestIconTexturePath))
        {
            _questIcon.Sprite = _services.Look.Sprite(quest.QuestIconTexturePath);
        }
    }

    /// <summary>
    /// Returns a copy, so a caller can change the list without changing the card's own.
    /// </summary>
    public List<Graphic> GetElementsToFade() => _elementsToFade.ToList();
}
