using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>A list of the active quests that are not regular ones, each with the plain row of the daily popup.</summary>
public sealed class QuestPopup : Popup
{
    private RectTransform _questItemContainer = null!;
    private readonly List<QuestItemView> _itemViews = new();
    private TaskServices _tasks = new();

    public IReadOnlyList<QuestItemView> Rows => _itemViews;

    public static QuestPopup Build(UiServices services, Transform parent)
    {
        var frame = DialogTemplate.Build(services.Look, parent, nameof(QuestPopup), new Vector2(960f, 1300f), "Quests");
        var popup = frame.Attach(frame.Root.AddComponent<QuestPopup>());
        var (_, content, _) = QuestWidgets.VerticalList(services.Look, frame.Panel, "Quests", new Vector2(0.5f, 1f),
            new Vector2(QuestItemView.Width, 1100f), new Vector2(0f, -140f));
        popup._questItemContainer = content;
        return popup;
    }

    /// <summary>Shows the quests of the given services; a preview gives none and sees the empty list.</summary>
    public void Init(TaskServices tasks)
    {
        _tasks = tasks;
        Init();
    }

    /// <summary>Builds a row per active quest that is not a regular one, then slides in.</summary>
    public override void Init()
    {
        foreach (var row in _itemViews)
        {
            row.SceneObject.Destroy();
        }
        _itemViews.Clear();
        if (Services is { } services && _tasks.Player?.QuestDataController is { } model)
        {
            foreach (var quest in model.ActiveQuests.Where(q => q is not RegularQuestData))
            {
                var row = QuestItemView.Build(services, _tasks, _questItemContainer);
                row.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0f, -_itemViews.Count * QuestItemView.Height);
                row.Init(quest, null);
                _itemViews.Add(row);
            }
        }
        base.Init();
    }

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, true);
}
