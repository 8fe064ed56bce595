/// <summary>What the bot reads of the home's quests: the ones on the list, what each asks for, and how many are done.</summary>
public static class BotQuests
{
    public static QuestDataController? Data => Controllers.Player?.QuestDataController;

    public static IReadOnlyList<QuestData> Active() => Data?.ActiveQuests.ToList() ?? [];

    /// <summary>The home's quests, done or not, as its content lists them.</summary>
    public static int HomeCount() => Data?.RegularQuestData.Count ?? 0;

    public static int Done() => Data?.CompletedQuests.Count ?? 0;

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
