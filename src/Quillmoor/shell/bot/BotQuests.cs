/// <summary>
/// What the bot reads of the quests: the ones on the list of the place it plays, what each asks for, and how many of
/// the home's are done, wherever it plays (away from home they are read from the home's kept quest record).
/// </summary>
public static class BotQuests
{
    public static QuestDataController? Data => Controllers.Player?.QuestDataController;

    public static IReadOnlyList<QuestData> Active() => Data?.ActiveQuests.ToList() ?? [];

    /// <summary>The home's quests, done or not, as its content lists them.</summary>
    public static int HomeCount() => BotOutings.AtHome ? Data?.RegularQuestData.Count ?? 0 : HomeRecord()?._taskStorage.OfType<QuestData>().Count() ?? 0;

    /// <summary>The home's quests done.</summary>
    public static int Done() => BotOutings.AtHome ? Data?.CompletedQuests.Count ?? 0 : HomeRecord()?._completedTasks.Count ?? 0;

    /// <summary>The quests done on the place the bot plays now: at home the home's, on a travel the travel's.</summary>
    public static int DoneHere() => Data?.CompletedQuests.Count ?? 0;

    private static TasksModel? HomeRecord() =>
        Controllers.SaveManager?.PlayerModel._questsData._regularQuestData.GetValueOrDefault(QMR.DataManagement.PlayerRecordCache.HomeLocation);

    /// <summary>The figure (or sector, or button) a quest names, if it names one.</summary>
    public static string? Target(QuestData quest) => quest.PredicateData?.PredicateValue switch
    {
        IFigureId named => named.GetFigureId,
        ClickOnButtonPredicateValues button => button.ButtonId,
        _ => null,
    };

    public static string Kind(QuestData quest) => quest.PredicateData?.PredicateType ?? "";

    /// <summary>One line for the log: each quest on the list with its kind and target.</summary>
    public static string Describe(IEnumerable<QuestData> quests) =>
        string.Join("; ", quests.Select(q => $"{q.ID} \"{q.QuestName}\" {Kind(q)} {Target(q)} ({q.QuestState})"));
}
