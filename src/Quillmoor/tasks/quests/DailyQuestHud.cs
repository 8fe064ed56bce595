using Quillmoor.Engine.Scene;

/// <summary>
/// The daily quests' button on a level screen: its counter of collected over drawn quests, and its badge while a
/// quest waits for collection or a new draw has come.
/// </summary>
public sealed class DailyQuestHud : Component, Observer
{
    private LevelScreen _screen = null!;
    private TaskServices _tasks = null!;

    public static DailyQuestHud Attach(LevelScreen screen, TaskServices tasks)
    {
        var hud = screen.SceneObject.AddComponent<DailyQuestHud>();
        hud._screen = screen;
        hud._tasks = tasks;
        tasks.DailyQuests?.AddObserver(hud);
        return hud;
    }

    protected override void OnDestroy() => _tasks?.DailyQuests?.RemoveObserver(this);

    public void OnNotify(Observable observable)
    {
        if (observable is not DailyQuestController daily)
        {
            return;
        }
        SetCounter(_screen, _tasks);
        _screen.Button(HudFeature.DailyQuests)?.SetEventActive(daily.IsAnyDailyQuestCompleted() || daily.IsNewQuestGenerated);
    }

    /// <summary>The badge as the popup leaves it: on only while a quest waits for collection.</summary>
    public static void Refresh(LevelScreen screen, TaskServices tasks)
    {
        SetCounter(screen, tasks);
        screen.Button(HudFeature.DailyQuests)?.SetEventActive(tasks.DailyQuests?.IsAnyDailyQuestCompleted() == true);
    }

    // The counter keeps the transparency the tutorial gave the button: a hidden button shows no number either.
    private static void SetCounter(LevelScreen screen, TaskServices tasks)
    {
        var quests = tasks.Player?.QuestDataController?._activeTasks.OfType<RegularQuestData>().ToList() ?? [];
        var label = screen.Button(HudFeature.DailyQuests)?.Label;
        var alpha = label?.Color.A ?? 255;
        screen.SetQuestCounter(quests.Count(q => q.QuestState == QuestState.Finished), quests.Count,
            quests.Any(q => q.QuestState == QuestState.WaitingForCollect));
        if (label is not null)
        {
            label.Color = new Microsoft.Xna.Framework.Color(label.Color, alpha);
        }
    }
}
