using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// One quest of the level screen's list: its icon and its progress as done over goal; a tap opens the quest's
/// details. Any notification of the regular, dialogue or daily quests refreshes the progress.
/// </summary>
public sealed class RegularQuestItemView : Component, Observer
{
    /// <summary>A card is one side-column button wide, so the list keeps within the HUD's left column.</summary>
    public const float Size = HudLayout.SideButtonSize;
    public const float FadeSeconds = 0.3f;

    // The quest's picture, in the same share of the card as before the card shrank to the column.
    private const float IconSize = Size * 0.7f;

    private Image _questIcon = null!;
    private UIButton _button = null!;
    private Label _amountText = null!;
    private CanvasGroup _animator = null!;
    private readonly List<Image> _images = new();
    private readonly List<Graphic> _elementsToFade = new();
    private QuestData? _questData;
    private UiServices? _services;
    private TaskServices _tasks = new();

    public string? QuestID => _questData?.ID;

    public QuestData? QuestData => _questData;

    public UIButton Button => _button;

    public string AmountText => _amountText.Text;

    public Image QuestIcon => _questIcon;

    public float Alpha => _animator.Alpha;

    public static RegularQuestItemView Build(UiServices services, TaskServices tasks, Transform parent)
    {
        var look = services.Look;
        var node = UiKit.Node(parent, nameof(RegularQuestItemView), new Vector2(0.5f, 1f), new Vector2(Size), Vector2.Zero);
        // Built switched off, so the view wakes with its parts in place.
        node.SetActive(false);
        var view = node.AddComponent<RegularQuestItemView>();
        view._services = services;
        view._tasks = tasks;
        view._animator = node.AddComponent<CanvasGroup>();
        var back = UiKit.Image(node, Color.White, look.Sprite("ui/Slot"), sliced: true, raycast: true);
        back.BorderScale = 1.5f;
        view._button = node.AddComponent<UIButton>();
        node.Tag = UIButton.PointerTag;
        view._button.TargetGraphic = back;
        // The standard listeners report the tap under the quest's id: a letter on the list is read by that tap.
        view._button.Init(services);
        view._questIcon = UiKit.Icon(look, node.Transform, "ui/Icon_Quests", new Vector2(0.5f, 0.58f), new Vector2(IconSize), Vector2.Zero);
        view._amountText = QuestWidgets.OutlinedText(look, node.Transform, "Amount", 34f, new Vector2(0.5f, 0f), new Vector2(Size, 44f), new Vector2(0f, 6f));
        view._images.AddRange([back, view._questIcon]);
        view._elementsToFade.AddRange([back, view._questIcon, view._amountText]);
        node.SetActive(true);
        return view;
    }

    protected override void Awake()
    {
        _button.Clicked += OpenQuestPopup;
        _tasks.RegularQuests?.AddObserver(this);
        _tasks.Dialogues?.AddObserver(this);
        _tasks.DailyQuests?.AddObserver(this);
    }

    protected override void OnDestroy()
    {
        _tasks.RegularQuests?.RemoveObserver(this);
        _tasks.Dialogues?.RemoveObserver(this);
        _tasks.DailyQuests?.RemoveObserver(this);
    }

    /// <summary>Binds the row to a quest; its button is named after the quest, so pointers and click reports find it.</summary>
    public void Init(QuestData? questData, bool activeButton)
    {
        _questData = questData;
        _button.Interactable = activeButton;
        if (questData is null)
        {
            return;
        }
        // Tutorial pointers and click reports name the card by its quest.
        _button.SetButtonID(questData.ID ?? string.Empty);
        if (!string.IsNullOrEmpty(questData.QuestIconTexturePath) && _services is not null)
        {
            _questIcon.Sprite = _services.Look.Sprite(questData.QuestIconTexturePath);
        }
        SetActionsAmount();
    }

    public void OnNotify(Observable observable) => SetActionsAmount();

    /// <summary>Done over goal, the done part never beyond the goal; a quest without condition values keeps its text.</summary>
    public void SetActionsAmount()
    {
        if (_questData?.PredicateData?.PredicateValue is not { } values)
        {
            return;
        }
        _amountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Min(values.AmountOfActions, values.GoalScore), values.GoalScore);
    }

    public void SetReycastTarget(bool value)
    {
        _questIcon.RaycastTarget = value;
        foreach (var image in _images)
        {
            image.RaycastTarget = value;
        }
    }

    public void Appear() => Fade(1f);

    public void Dissolve() => Fade(0f);

    public List<Graphic> GetElementsToFade() => _elementsToFade;

    /// <summary>The row's button: the quest's details.</summary>
    public void OpenQuestPopup()
    {
        if (_questData is null || _services?.Navigator is not { } navigator)
        {
            return;
        }
        _services.Sound?.PlayAudioClip(SoundType.UIClick, 1f);
        navigator.ShowPopup<RegularQuestPopup>(null, true, false, false, 4, false).Init(_tasks, _questData);
    }

    private void Fade(float alpha)
    {
        if (_services is null)
        {
            _animator.Alpha = alpha;
            return;
        }
        _services.Tweens.KillTarget(_animator);
        _services.Tweens.To(() => _animator.Alpha, a => _animator.Alpha = a, alpha, FadeSeconds).SetTarget(_animator);
    }
}
