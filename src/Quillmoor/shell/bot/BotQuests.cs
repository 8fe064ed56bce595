/// <summary>
/// What the bot reads of the quests: the ones on the list of the place it plays, what each asks for, and how many of
/// the home's are done, wherever it plays (away from home they are read from the home's kept quest record).
/// </summary>
public sealed class BotQuests(BotGame game)
{
    public QuestDataController? Data => game.Player?.QuestDataController;

    public IReadOnlyList<QuestData> Active() => Data?.ActiveQuests.ToList() ?? [];

    /// <summary>
    /// The home's quests a player sees, done or not, as its content lists them. An unseen quest (one that only waits
    /// for a date, say, to start an event) is no step of the story: the player neither sees nor does it.
    /// </summary>
    public int HomeCount() => HomeQuests().Count();

    /// <summary>The home's quests a player sees that are done.</summary>
    public int Done()
    {
        var done = game.AtHome ? Data?.CompletedQuests : HomeRecord()?._completedTasks;
        return done is null ? 0 : HomeQuests().Count(q => q.ID is { } id && done.Contains(id));
    }

    private IEnumerable<QuestData> HomeQuests() =>
        (game.AtHome ? Data?.RegularQuestData : HomeRecord()?._taskStorage.OfType<QuestData>())?.Where(Seen) ?? [];

    /// <summary>Whether a player sees the quest on the list: an unseen quest only starts something else.</summary>
    public static bool Seen(QuestData quest) => quest is not RegularQuestData { isInvisibleQuest: true };

    /// <summary>The quests done on the place the bot plays now: at home the home's, on a travel the travel's.</summary>
    public int DoneHere() => Data?.CompletedQuests.Count ?? 0;

    private TasksModel? HomeRecord() =>
        game.Save?.PlayerModel._questsData._regularQuestData.GetValueOrDefault(QMR.DataManagement.PlayerRecordCache.HomeLocation);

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
