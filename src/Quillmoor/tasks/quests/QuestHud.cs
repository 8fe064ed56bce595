using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>
/// The quests' parts of a level screen: the list of running regular quests, the quest banner and the daily quests'
/// button. Each time the screen comes up for a scene, the quest controllers start over the quests of its location;
/// at home the tutorial hides the elements whose time has not come.
/// </summary>
public sealed class QuestHud : Component
{
    /// <summary>Where the list begins on the screens of other locations, whose left column is short.</summary>
    public static readonly Vector2 ListPosition = new(30f, -1020f);

    /// <summary>Where it begins at home: under the left column's Shop and More buttons, clear of the Shelf under it.</summary>
    public static readonly Vector2 HomeListPosition = new(HudLayout.SideMargin, -HudLayout.QuestListTop);

    private LevelScreen _screen = null!;
    private TaskServices _tasks = null!;
    private RegularQuestViewController? _list;

    /// <summary>Where the list stands: under the lowest button of the screen's left column.</summary>
    public Vector2 ListTop => _screen is not { Place: HudPlace.Home } ? ListPosition : HomeListPosition;

    /// <summary>
    /// Adds the quests' parts, working with <paramref name="tasks"/>, to every level screen its navigator builds from
    /// now on, until the returned handle is disposed.
    /// </summary>
    public static IDisposable Register(TaskServices tasks) => tasks.Navigation.OnLevelScreenCreated(screen => Attach(screen, tasks));

    public static void Attach(LevelScreen screen, TaskServices tasks)
    {
        if (screen.Services is not { } services || screen.SceneObject.GetComponent<QuestHud>() is not null)
        {
            return;
        }
        var list = RegularQuestViewController.Build(services, tasks, screen.Transform, ListPosition);
        RegularQuestLevelScreenView.Build(services, tasks, screen.Transform);
        DailyQuestHud.Attach(screen, tasks);
        screen.Button(HudFeature.DailyQuests)?.Init(() => screen.OpenDailyQuestPopup(tasks));
        if (tasks.Canvas is { } canvas)
        {
            canvas.ClearQuestViewController();
            canvas.AddQuestViewController(list);
        }
        if (screen is { Place: HudPlace.Home })
        {
            RegisterTutorialElements(screen, tasks.TutorialElements);
        }
        var hud = screen.SceneObject.AddComponent<QuestHud>();
        hud._screen = screen;
        hud._tasks = tasks;
        hud._list = list;
        list.MoveTo(hud.ListTop);
        if (screen.SceneObject.ActiveInHierarchy)
        {
            hud.StartOver();
        }
    }

    /// <summary>The screen's feature buttons as tutorial elements, each under its feature's name.</summary>
    public static void RegisterTutorialElements(LevelScreen screen, UIElementRegistry elements)
    {
        foreach (var (feature, view) in screen.Buttons)
        {
            RegisterTutorialElement(elements, feature.ToString(), view.Button);
        }
    }

    /// <summary>A button as the tutorial element of its id: hidden until its tutorial task reveals it.</summary>
    public static void RegisterTutorialElement(UIElementRegistry elements, string id, UIButton button)
    {
        if (string.IsNullOrEmpty(button.UIButtonID))
        {
            button.UIButtonID = id;
        }
        var fields = new UIElemetsFields { raycastDissable = button.UIAppearRaycastDissable.ToList() };
        if (button.TargetGraphic is { } back)
        {
            fields.images.Add(back);
        }
        fields.images.AddRange(button.UIElements);
        fields.texts.AddRange(button.ButtonText);
        fields.buttons.Add(button);
        if (button.AlternativeButton is { } alternative)
        {
            fields.buttons.Add(alternative);
        }
        elements.AddUIElement(button.UIButtonID, fields);
    }

    protected override void OnEnable()
    {
        if (_screen is not null)
        {
            StartOver();
        }
    }

    // The travel button comes and goes with a travel; the list keeps clear of it.
    protected override void Update() => _list?.MoveTo(ListTop);

    // The order of the level screen's start: the tutorial elements first, then the daily, event and regular quests.
    private void StartOver()
    {
        if (_screen is { Place: HudPlace.Home })
        {
            _tasks.UiAppear?.Init();
        }
        _tasks.DailyQuests?.Init();
        if (_tasks.EventQuests is { EventViewModelProvider: null } events)
        {
            events.Init();
        }
        _tasks.RegularQuests?.Init();
    }
}
