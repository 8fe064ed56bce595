using QMR.DataManagement;

/// <summary>
/// The live-ops events' part of every save load: the list kept from the last download (or the one shipped with the
/// game) goes to the controller. An event the task model already holds comes as its stored record, which carries its saved task state and is
/// the one the task engine reports.
/// </summary>
public static class LiveOpsEventContent
{
    public const string Resource = "CommonTask/LiveOpsData";

    public static void Register(SaveManager save, LiveOpsEventController controller) => save.SaveDataLoaded += () => HandOver(save, controller);

    public static void HandOver(SaveManager save, LiveOpsEventController controller)
    {
        var listed = save.KeptOrShipped<List<IBasePredicates>>(RemoteContent.LiveOpsDataFile, Resource);
        controller.InitPredicates(listed is null ? null : TaskRecords(listed.OfType<LiveOpsEventData>(), save.CommonSystemsTaskData));
    }

    public static List<LiveOpsEventData> TaskRecords(IEnumerable<LiveOpsEventData> listed, TasksModel tasks)
    {
        var known = tasks._taskStorage.Concat(tasks._activeTasks).Concat(tasks._preStartedTasks).OfType<LiveOpsEventData>()
            .Where(t => t.ID is not null).GroupBy(t => t.ID!).ToDictionary(g => g.Key, g => g.First());
        return [.. listed.Select(e => e.ID is { } id && known.TryGetValue(id, out var task) ? task : e)];
    }
}
