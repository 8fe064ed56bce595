using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One figure of a quest's road map: the figure's picture, covered while the player has not found it, an arrow to
/// the next one, and a marker on the quest's goal, which always shows uncovered.
/// </summary>
public sealed class QuestFigureView : Component
{
    public const float Width = 190f;

    private Image _picture = null!;
    private SceneObject _unknownItemObject = null!;
    private SceneObject _arrow = null!;
    private SceneObject _questGoal = null!;
    private RectTransform _rectTransform = null!;
    private UiLook _look = null!;

    public RectTransform RectTransform => _rectTransform;

    public bool IsGoal => _questGoal.ActiveSelf;

    public bool IsCovered => _unknownItemObject.ActiveSelf;

    public bool HasArrow => _arrow.ActiveSelf;

    public string? ItemID { get; private set; }

    public static QuestFigureView Build(UiLook look, Transform parent, int index)
    {
        var node = UiKit.Node(parent, nameof(QuestFigureView), new Vector2(0f, 0.5f), new Vector2(Width - 20f), new Vector2(index * Width, 0f));
        var view = node.AddComponent<QuestFigureView>();
        view._look = look;
        view._rectTransform = node.RectTransform!;
        UiKit.Image(node, Color.White, look.Sprite("ui/Slot"), sliced: true);
        view._picture = UiKit.Icon(look, node.Transform, "ui/Slot", new Vector2(0.5f), new Vector2(130f), Vector2.Zero);
        view._unknownItemObject = UiKit.Icon(look, node.Transform, "ui/Icon_Info", new Vector2(0.5f), new Vector2(90f), Vector2.Zero).SceneObject;
        view._arrow = UiKit.Icon(look, node.Transform, "ui/Bubble_Tail", new Vector2(1f, 0.5f), new Vector2(36f), new Vector2(28f, 0f)).SceneObject;
        view._arrow.Transform.LocalRotation = 90f;
        view._questGoal = UiKit.Icon(look, node.Transform, "ui/Icon_Check", new Vector2(1f, 1f), new Vector2(56f), new Vector2(10f, 10f)).SceneObject;
        return view;
    }

    /// <summary>Shows one entry; the last one has no arrow, the goal is marked and never covered.</summary>
    public void Init(EntityData? entityData, JournalItemData item, bool lastItem, bool questGoal)
    {
        ItemID = item.ItemID;
        _picture.Sprite = _look.Sprite(entityData?.TextureLocation ?? "ui/Slot");
        _arrow.SetActive(!lastItem);
        _questGoal.SetActive(questGoal);
        var covered = !item.IsOpened && !questGoal;
        _unknownItemObject.SetActive(covered);
        _picture.Color = covered ? new Color(40, 40, 40) : Color.White;
    }
}
