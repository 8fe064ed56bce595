using QMR.DataManagement;

/// <summary>Made-up quests for the previews of the quest popups: merges with a reward, part done, of a made-up player.</summary>
public static class PreviewQuests
{
    /// <summary>The quest services of a made-up player whose quests <paramref name="fill"/> writes.</summary>
    public static TaskServices Of(Action<QuestDataController> fill)
    {
        var quests = new QuestDataController();
        fill(quests);
        return new TaskServices { Player = PreviewPlayer.Create(new MemoryPlayerRecords { QuestData = quests }) };
    }

    /// <summary>A quest of <paramref name="goal"/> merges, <paramref name="done"/> of them made.</summary>
    public static T Merge<T>(string id, string name, string reward, int amount, int done, int goal, QuestState state = QuestState.Started)
        where T : QuestData, new()
    {
        return new T
        {
            ID = id,
            QuestName = name,
            QuestIconTexturePath = "ui/Icon_Quests",
            RewardID = reward,
            RewardAmount = amount,
            ExperienceAmount = 2,
            QuestState = state,
            PredicateData = new PredicateData
            {
                PredicateType = nameof(PredicateType.Merge),
                PredicateValue = new MergePredicateValues { Amount = goal, GoalScore = goal, AmountOfActions = done },
            },
        };
    }
}
