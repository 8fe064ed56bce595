using Microsoft.Xna.Framework;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// The level screen's list of running regular quests, newest on top. It follows the regular quest controller: rows
/// come for new active quests, a quest that waits for collection queues its reward popup once, and newly started
/// quests are presented one by one in the new-quest popup before they land on the list.
/// </summary>
public sealed class RegularQuestViewController : Component, Observer
{
    /// <summary>The height one row takes; a row added and removed again leaves the frame as it was.</summary>
    public const float RowHeight = 155f;
    /// <summary>As wide as a card: the list stands in the left column, inside the part of the field the HUD covers.</summary>
    public const float Width = RegularQuestItemView.Size;
    private const int _maxItem = 3;
    private const float ArrowSize = 50f;

    private readonly List<QuestData> _complitedQuestQueue = new();
    private readonly HashSet<string> _readyForCollectQuests = new(StringComparer.Ordinal);
    private readonly List<RegularQuestData> _newQuestsData = new();
    private List<RegularQuestItemView> _itemViews = new();
    private SceneObject[] _arrow = [];
    private RectTransform _view = null!;
    private RectTransform _content = null!;
    private ScrollRect _scrollRect = null!;
    private CanvasGroup _animator = null!;
    private UiServices _services = null!;
    private TaskServices _tasks = new();

    public IReadOnlyList<RegularQuestItemView> ItemViews => _itemViews;

    public RectTransform View => _view;

    public bool ArrowsShown => _arrow.Any(a => a.ActiveSelf);

    /// <summary>Quests whose reward popup waits for the end of the load.</summary>
    public IReadOnlyList<QuestData> ComplitedQuestQueue => _complitedQuestQueue;

    public static RegularQuestViewController Build(UiServices services, TaskServices tasks, Transform parent, Vector2 position)
    {
        var look = services.Look;
        var node = UiKit.Node(parent, nameof(RegularQuestViewController), new Vector2(0f, 1f), new Vector2(Width, 0f), position);
        node.SetActive(false);
        var list = node.AddComponent<RegularQuestViewController>();
        list._services = services;
        list._tasks = tasks;
        list._view = node.RectTransform!;
        list._animator = node.AddComponent<CanvasGroup>();
        node.AddComponent<RectMask>();
        var content = UiKit.Node(node.Transform, "Content", new Vector2(0.5f, 1f), new Vector2(Width, 0f), Vector2.Zero);
        list._content = content.RectTransform!;
        list._scrollRect = node.AddComponent<ScrollRect>();
        list._scrollRect.Content = list._content;
        list._scrollRect.Viewport = list._view;
        list._scrollRect.Horizontal = false;
        // The scroll arrows stand centred over and under the cards.
        var arrowX = (Width - ArrowSize) / 2f;
        var up = UiKit.Icon(look, parent, "ui/Bubble_Tail", new Vector2(0f, 1f), new Vector2(ArrowSize), position + new Vector2(arrowX, 40f));
        var down = UiKit.Icon(look, parent, "ui/Bubble_Tail", new Vector2(0f, 1f), new Vector2(ArrowSize),
            position - new Vector2(-arrowX, (RowHeight * _maxItem) + 40f));
        up.Transform.LocalRotation = 180f;
        list._arrow = [up.SceneObject, down.SceneObject];
        list.OnOffArrow(false);
        node.SetActive(true);
        return list;
    }

    protected override void Awake()
    {
        _itemViews = new List<RegularQuestItemView>();
        _tasks.RegularQuests?.AddObserver(this);
    }

    // A screen shown again (coming home from a travel) starts from the quests of the location it shows now, and the
    // quests still waiting raise their reward popups again.
    protected override void OnEnable()
    {
        ClearView();
        _readyForCollectQuests.Clear();
        OnNotify(null);
        OnNotify(null);
    }

    protected override void OnDestroy()
    {
        _tasks.RegularQuests?.RemoveObserver(this);
        ClearView();
    }

    /// <summary>Rows for new active quests, and the reward popup of each quest that has begun to wait for collection.</summary>
    public void OnNotify(Observable? observable)
    {
        if (!SceneObject.ActiveInHierarchy || _tasks.RegularQuests is not { } controller)
        {
            return;
        }
        UpdateQuestList(controller.GetRegularQuests(), null);
        foreach (var row in _itemViews.ToList())
        {
            if (row.QuestData is { QuestState: QuestState.WaitingForCollect, ID: { } id } quest && _readyForCollectQuests.Add(id))
            {
                TryShowQuestReward(quest);
            }
        }
    }

    public void UpdateQuestList(Action? callback)
    {
        if (_tasks.RegularQuests is { } controller)
        {
            UpdateQuestList(controller.GetRegularQuests(), callback);
        }
    }

    /// <summary>The reward popups of quests that finished while the game was loading; the scene flow asks once after each load.</summary>
    public void CheckRewardQueue()
    {
        var waiting = _complitedQuestQueue.ToList();
        _complitedQuestQueue.Clear();
        foreach (var quest in waiting)
        {
            _tasks.LevelScreen()?.CheckRegularQuestSmallViewOnFinish(quest.ID ?? string.Empty);
            _services.Routines.CallDelayed(DialogueDelay, () => EnqueueReward(quest, q => RemoveView(q)));
        }
    }

    /// <summary>
    /// The new-quest popups of quests that started while the game was loading (new content after a finish the player
    /// made long ago); the scene flow asks once after each load, so they queue behind the popups the load raised.
    /// </summary>
    public void CheckNewQuestQueue()
    {
        if (_tasks.RegularQuests?.TakeUnannounced() is { Count: > 0 } started)
        {
            ShowNewQuest(started, started.Any(q => q.HasDelay));
        }
    }

    /// <summary>Newly started quests; each gets its own new-quest popup through the popup queue, after a pause when one asks for it.</summary>
    public void ShowNewQuest(List<RegularQuestData> quests, bool hasDelay)
    {
        _newQuestsData.AddRange(quests);
        if (hasDelay)
        {
            _services.Routines.CallDelayed(DialogueDelay, Present);
        }
        else
        {
            Present();
        }
    }

    public void AppearQuests()
    {
        _animator.Alpha = 1f;
        foreach (var row in _itemViews)
        {
            row.Appear();
        }
        _content.AnchoredPosition = Vector2.Zero;
    }

    public void DissolveQuests()
    {
        _services.Tweens.To(() => _animator.Alpha, a => _animator.Alpha = a, 0f, RegularQuestItemView.FadeSeconds).SetTarget(_animator);
        foreach (var row in _itemViews)
        {
            row.Dissolve();
        }
        _services.Routines.CallDelayed(0.5f, () => _content.AnchoredPosition = Vector2.Zero);
    }

    public void RemoveQuests(IEnumerable<string> ids)
    {
        foreach (var id in ids.ToList())
        {
            RemoveView(id);
        }
    }

    public void UpdateQuestView(IEnumerable<string> ids) => RemoveQuests(ids);

    public void RemoveView(QuestData questData) => RemoveView(questData.ID ?? string.Empty);

    public void RemoveView(string id)
    {
        var row = _itemViews.FirstOrDefault(r => r.QuestID == id);
        if (row is null)
        {
            return;
        }
        _itemViews.Remove(row);
        row.SceneObject.Destroy();
        Relayout();
        if (_itemViews.Count <= _maxItem)
        {
            OnOffArrow(false);
        }
    }

    public void ClearView()
    {
        foreach (var row in _itemViews)
        {
            row.SceneObject.Destroy();
        }
        _itemViews.Clear();
        Relayout();
        OnOffArrow(false);
    }

    /// <summary>Puts the list's top left corner at <paramref name="position"/>, its scroll arrows with it.</summary>
    public void MoveTo(Vector2 position)
    {
        var shift = position - _view.AnchoredPosition;
        if (shift == Vector2.Zero)
        {
            return;
        }
        _view.AnchoredPosition = position;
        foreach (var arrow in _arrow)
        {
            arrow.RectTransform!.AnchoredPosition += shift;
        }
    }

    public void OnOffArrow(bool value)
    {
        foreach (var arrow in _arrow)
        {
            arrow.SetActive(value);
        }
    }

    /// <summary>The state conditions of the regular quests, asked again whenever a row has come.</summary>
    public void CheckStartPredicate()
    {
        if (_tasks.RegularQuests is not { } controller)
        {
            return;
        }
        foreach (var type in new[]
                 {
                     PredicateType.ExistsOnField, PredicateType.PlayerLevel, PredicateType.ActionOnCurrency, PredicateType.TimeAfterRegistration,
                     PredicateType.OpenSector, PredicateType.CheckDate,
                 })
        {
            controller.CheckPredicates(type, null, null, null, null);
        }
    }

    private void UpdateQuestList(List<QuestData> quests, Action? callback) => _services.Routines.Run(BuildRows(quests, callback), owner: SceneObject);

    // Two of these may run at once; each looks for the quest's row just before it adds one, so no quest gets two.
    // Rows come from the next frame on: a notification sent in the middle of a quest's start must not start further
    // quests from inside it through the checks a new row makes, or they would be announced before the first.
    private IEnumerable<object?> BuildRows(List<QuestData> quests, Action? callback)
    {
        yield return null;
        foreach (var quest in quests)
        {
            if (_itemViews.Any(r => r.QuestID == quest.ID))
            {
                continue;
            }
            var row = RegularQuestItemView.Build(_services, _tasks, _content);
            row.Init(quest, true);
            row.Transform.SetAsFirstSibling();
            _itemViews.Insert(0, row);
            Relayout();
            CheckStartPredicate();
            yield return Wait.Seconds(0.1f);
        }
        if (_itemViews.Count > _maxItem)
        {
            OnOffArrow(true);
        }
        callback?.Invoke();
    }

    // Rows stand one under the other from the top, newest first; the frame shows at most three and scrolls the rest.
    private void Relayout()
    {
        for (var i = 0; i < _itemViews.Count; i++)
        {
            _itemViews[i].SceneObject.RectTransform!.AnchoredPosition = new Vector2(0f, -i * RowHeight);
        }
        _content.SizeDelta = new Vector2(Width, _itemViews.Count * RowHeight);
        _view.SizeDelta = new Vector2(Width, Math.Min(_itemViews.Count, _maxItem) * RowHeight);
    }

    private void TryShowQuestReward(QuestData quest)
    {
        if (!_tasks.Model.IsGameLoaded)
        {
            _complitedQuestQueue.Add(quest);
            return;
        }
        _tasks.LevelScreen()?.CheckRegularQuestSmallViewOnFinish(quest.ID ?? string.Empty);
        _tasks.Input?.DisableControllByTime(DialogueDelay, true);
        // The popup takes its turn in the queues now, but keeps its panel out of sight until the merge that finished
        // the quest has shown its effect.
        var reveal = Math.Max(0f, ContextExtensions.AppearAnimationSeconds - DialogueDelay - QueueDelay);
        _services.Routines.CallDelayed(DialogueDelay, () => EnqueueReward(quest, q =>
        {
            RemoveView(q);
            _readyForCollectQuests.Remove(q.ID ?? string.Empty);
        }, reveal));
    }

    private const float QueueDelay = 0.1f;

    private void EnqueueReward(QuestData quest, Action<QuestData> removeView, float reveal = 0f) =>
        _services.Navigator?.EnqueuePopup(() =>
        {
            var popup = _services.Navigator.ShowPopup<RegularQuestRewardPopup>(null, true, false, false, 4, false);
            popup.RevealDelay = reveal;
            popup.Init(_tasks, quest, removeView);
        }, 4, QueueDelay);

    private void Present()
    {
        var quests = _newQuestsData.ToList();
        _newQuestsData.Clear();
        foreach (var quest in quests)
        {
            _services.Navigator?.EnqueuePopup(() =>
                _services.Navigator.ShowPopup<AddRegularQuestPopup>(null, true, true, false, 3, false)
                    .Init(_tasks, new List<RegularQuestData> { quest }, q => RemoveView(q)), 4, 0.1f);
        }
    }

    private float DialogueDelay => _tasks.Configs?.GlobalGameConfig.DialogueDelay ?? 0.5f;
}
