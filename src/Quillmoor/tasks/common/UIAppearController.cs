using Microsoft.Xna.Framework;
using Quillmoor.Engine.Tweening;

/// <summary>
/// The elements of the home screen that a tutorial task reveals: each stays transparent and untouchable until its
/// task starts, then fades in; once it has appeared it stays visible for good. Players who began before the
/// configured date see every element.
/// </summary>
public sealed class UIAppearController : IPredicateReaction
{
    public const float AppearSeconds = 1.5f;

    // The elements that appeared in this scene, by element id: the hiding step and IsUIElementActive both read element
    // ids, so the tutorial task's own id is not what is kept.
    private readonly List<string> _activeButtonsID = new();
    private readonly Func<TweenEngine?> _tweens;
    private readonly TaskServices _none = new();

    public UIAppearController(Func<TweenEngine?> tweens) => _tweens = tweens;

    /// <summary>The run's tutorial elements, which the HUD parts register as their screens are made.</summary>
    public UIElementRegistry Elements { get; } = new();

    /// <summary>
    /// The tasks' services, which hold this controller too, so the composition root binds the call once it has built
    /// them; none in a world without those services.
    /// </summary>
    public Func<TaskServices>? Services { get; set; }

    private TaskServices Tasks => Services?.Invoke() ?? _none;

    public bool IsUIElementActive(string id) => _activeButtonsID.Contains(id);

    /// <summary>Hides every tutorial element that has neither appeared before nor has a running task; the home screen runs it first.</summary>
    public void Init()
    {
        _activeButtonsID.Clear();
        if (Tasks.Player is not { } player)
        {
            return;
        }
        var tasks = player.CommonSystemsTask;
        var active = tasks._activeTasks.OfType<UITutorialData>().Select(t => t._uiElementID).ToHashSet(StringComparer.Ordinal);
        var stored = tasks._taskStorage.OfType<UITutorialData>().Distinct().ToList();
        if (Tasks.Configs?.GlobalGameConfig is { } config && player.Stats.FirstLogin < UiAppearDate(config))
        {
            return;
        }
        var appeared = player.Collections.UIAppearData;
        foreach (var task in stored)
        {
            var id = task._uiElementID;
            if (string.IsNullOrEmpty(id) || active.Contains(id) || appeared.Contains(id) || _activeButtonsID.Contains(id)
                || Elements.Element(id) is not { } element)
            {
                continue;
            }
            Hide(element);
        }
        Tasks.LevelScreen()?.TurnOffUIButtonVFX();
    }

    public void PreStartReaction(object task)
    {
    }

    public void StartReaction(object task)
    {
        if (task is UITutorialData tutorial)
        {
            AppearUIElement(tutorial);
        }
    }

    public void FailReaction(object task)
    {
    }

    /// <summary>Fades the task's element in; its buttons work once the fade has ended, and the appearance is reported then.</summary>
    public void AppearUIElement(UITutorialData task)
    {
        var id = task._uiElementID ?? string.Empty;
        if (Elements.Element(id) is not { } element)
        {
            Logging.LogError("There is no button with id " + id + " on the screen");
            return;
        }
        if (!_activeButtonsID.Contains(id))
        {
            _activeButtonsID.Add(id);
        }
        Tasks.Player?.Collections.UIAppearData.Add(id);
        foreach (var image in element.images.Where(i => !i.IsDestroyed))
        {
            image.RaycastTarget = element.raycastDissable?.Contains(image) != true;
        }
        void Done()
        {
            foreach (var button in element.buttons.Where(b => !b.IsDestroyed))
            {
                button.Interactable = true;
            }
            Tasks.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.UIAppear);
        }
        if (_tweens() is not { } tweens)
        {
            SetAlpha(element, 1f);
            Done();
            return;
        }
        var sequence = tweens.Sequence();
        foreach (var graphic in Graphics(element))
        {
            var target = graphic;
            sequence.Join(tweens.To(() => target.Color.A / 255f, a => target.Color = QuestWidgets.WithAlpha(target.Color, a), 1f, AppearSeconds));
        }
        sequence.OnComplete(Done);
    }

    /// <summary>Shows every registered element at once, for the debug panel; nothing is reported.</summary>
    public void DebugAppearAllUI()
    {
        foreach (var (id, element) in Elements.All)
        {
            SetAlpha(element, 1f);
            foreach (var image in element.images.Where(i => !i.IsDestroyed))
            {
                image.RaycastTarget = true;
            }
            foreach (var button in element.buttons.Where(b => !b.IsDestroyed))
            {
                button.Interactable = true;
            }
            Tasks.Player?.Collections.UIAppearData.Add(id);
        }
    }

    private static void Hide(UIElemetsFields element)
    {
        foreach (var image in element.images.Where(i => !i.IsDestroyed))
        {
            image.Color = new Color(255, 255, 255, 0);
            image.RaycastTarget = false;
        }
        foreach (var button in element.buttons.Where(b => !b.IsDestroyed))
        {
            button.Interactable = false;
        }
        foreach (var text in element.texts.Where(t => !t.IsDestroyed))
        {
            text.Color = QuestWidgets.WithAlpha(text.Color, 0f);
        }
    }

    private static void SetAlpha(UIElemetsFields element, float alpha)
    {
        foreach (var graphic in Graphics(element))
        {
            graphic.Color = QuestWidgets.WithAlpha(graphic.Color, alpha);
        }
    }

    private static IEnumerable<Quillmoor.Engine.UI.Graphic> Graphics(UIElemetsFields element) =>
        element.texts.Cast<Quillmoor.Engine.UI.Graphic>().Concat(element.images).Where(g => !g.IsDestroyed);

    // An appearance date that does not read hides nothing for nobody: every player then gets the tutorial.
    private static DateTime UiAppearDate(GlobalGameConfig config)
    {
        try
        {
            return config.UiAppearDate;
        }
        catch (FormatException)
        {
            return DateTime.MinValue;
        }
        catch (ArgumentNullException)
        {
            return DateTime.MinValue;
        }
    }
}
