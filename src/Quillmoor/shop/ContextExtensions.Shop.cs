using QMR.DataManagement;

/// <summary>The shop's marker rule and the quest reset its offers use.</summary>
public static partial class ContextExtensions
{
    /// <summary>Whether the shop shows its marker: a free or an ad item is waiting.</summary>
    public static bool AdMarkerCheck(bool freeItemAvailable, bool adItemAvailable) => freeItemAvailable || adItemAvailable;

    /// <summary>Puts a regular quest back to waiting, so that finishing it again starts what its finish started.</summary>
    public static void ResetQuest(Player? player, string questId)
    {
        if (player?.QuestDataController is not { } quests)
        {
            return;
        }
        foreach (var quest in quests.RegularQuestData.Where(q => q.ID == questId))
        {
            quest.QuestState = QuestState.Passive;
        }
        quests.PreStartedQuests.RemoveAll(q => q.ID == questId);
        quests.ActiveQuests.RemoveAll(q => q.ID == questId);
        quests.InQueQuests.RemoveAll(q => q.ID == questId);
        quests.CompletedQuests.Remove(questId);
        quests.FailedQuests.Remove(questId);
    }
}
