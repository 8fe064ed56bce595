using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// Announces a newly started quest with its card. Closing it flies the card's row onto the level screen's list,
/// which the tasks learn of when it lands; the popup then shows the next quest it was given, or closes and lets the
/// popup queue go on.
/// </summary>
public sealed class AddRegularQuestPopup : Popup
{
    private Transform _container = null!;
    private Image _character = null!;
    private readonly List<RegularQuestData> _questPool = new();
    private readonly List<QMR.UI.RegularQuestItem> _questData = new();
    private TaskServices _tasks = new();
    private readonly List<SceneObject> questObjects = new();
    private int? _currentFlow;

    public IReadOnlyList<QMR.UI.RegularQuestItem> Cards => _questData;

    public IReadOnlyList<RegularQuestData> QuestPool => _questPool;

    public static AddRegularQuestPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var frame = DialogTemplate.Build(look, parent, nameof(AddRegularQuestPopup), new Vector2(900f, 820f), "New quest");
        var popup = frame.Attach(frame.Root.AddComponent<AddRegularQuestPopup>());
        popup._character = UiKit.Icon(look, frame.Panel, "characters/Mother", new Vector2(0.5f, 1f), new Vector2(260f), new Vector2(0f, -110f));
        popup._container = UiKit.Node(frame.Panel, "Cards", new Vector2(0.5f), new Vector2(760f, 280f), new Vector2(0f, -50f)).Transform;
        popup.AddBackButton = UiKit.TextButton(look, frame.Panel, "Go", "ui/Button_Green", "Let's go", new Vector2(0.5f, 0f),
            new Vector2(360f, 120f), new Vector2(0f, 60f));
        return popup;
    }

    /// <summary>Shows the quests one after the other, the first at once; the removal action is not needed here.</summary>
    public void Init(TaskServices tasks, List<RegularQuestData> quests, Action<QuestData>? removeView)
    {
        _tasks = tasks;
        IsQueuePopupCall = true;
        var wasEmpty = _questPool.Count == 0;
        _questPool.AddRange(quests);
        if (wasEmpty)
        {
            _tasks.LevelScreen()?.DissolveQuests();
            _currentFlow = 0;
            ShowStep();
        }
        CharacterPick();
        Init();
    }

    protected override void OnShowAnimationComplete() => Logging.Log($"New quest popup open: {_questData.FirstOrDefault()?.QuestData?.ID}");

    public override void OnBackButtonClick()
    {
        var screen = _tasks.LevelScreen();
        if (Services is { } services)
        {
            foreach (var card in _questData)
            {
                if (QuestCardFlight.Fly(card, screen, services, _tasks.Bus) is { } flying)
                {
                    questObjects.Add(flying);
                }
            }
        }
        SoundController?.PlayAudioClip(SoundType.UIClick, 1f);
        Services?.Routines.CallDelayed(1f, () => Close(screen));
    }

    /// <summary>Shows a random family member's quest face, when the character settings have one for them.</summary>
    public void CharacterPick() => QuestCharacters.Pick(_tasks.World.game, _character, Services?.Look, _tasks.Configs);

    private void Close(LevelScreen? screen)
    {
        if (_currentFlow is not { } step)
        {
            return;
        }
        _currentFlow = step + 1;
        if (ShowStep())
        {
            return;
        }
        foreach (var flying in questObjects.ToList())
        {
            Services?.Routines.CallDelayed(0.5f, () => QuestCardFlight.DestroyIfAlive(flying));
        }
        questObjects.Clear();
        Services?.Routines.CallDelayed(0.5f, () => screen?.AppearQuests());
        _questPool.Clear();
        MenuNavigationController?.HidePopup(this, null, true);
        _currentFlow = null;
    }

    // One quest of the pool per step; false once the pool is done.
    private bool ShowStep()
    {
        if (_currentFlow is not { } step || step >= _questPool.Count || Services is not { } services)
        {
            return false;
        }
        foreach (var child in _container.Children.ToList())
        {
            child.SceneObject.Destroy();
        }
        _questData.Clear();
        var card = QMR.UI.RegularQuestItem.Build(services, _tasks, _container);
        card.Init(_questPool[step], true);
        card.RegularQuestItemView.SetReycastTarget(false);
        _questData.Add(card);
        return true;
    }
}
