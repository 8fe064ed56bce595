using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.Root.Controller;

/// <summary>
/// The observable base of the regular, event and dialogue quest controllers. It owns the collection of a quest: a
/// regular quest is recorded as finished, a daily one counts on the daily reward track, and the reward and the
/// experience are paid. It keeps no quest lists of its own: it works on the current location's quest model.
/// </summary>
public abstract class QuestController : Observable
{
    private readonly TaskServices _none = new();

    protected QuestController(QuestControllerConfig config) => QuestControllerConfig = config;

    public QuestControllerConfig QuestControllerConfig { get; }

    /// <summary>
    /// The tasks' services, which hold this controller too, so the composition root binds the call once it has built
    /// them; none in a world without those services.
    /// </summary>
    public Func<TaskServices>? Services { get; init; }

    /// <summary>The tasks' services now, or an empty set.</summary>
    protected TaskServices Tasks => Services?.Invoke() ?? _none;

    /// <summary>The quest model of the current location.</summary>
    public QuestDataController? QuestDataController => Tasks.Player?.QuestDataController;

    public Player? Player => Tasks.Player;

    public virtual void Init()
    {
    }

    /// <summary>Quests other than regular ones whose finish condition holds for a report wait for their collection.</summary>
    public virtual void CheckFinishPredicate(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        object? predicateData)
    {
        if (QuestDataController?.ActiveQuests is not { } active)
        {
            return;
        }
        var name = predicateType.ToString();
        foreach (var quest in active.Where(q => q is not RegularQuestData && q.PredicateData?.PredicateType == name).ToList())
        {
            if (quest.QuestState is QuestState.InQue or QuestState.WaitingForCollect or QuestState.Finished or QuestState.Failed)
            {
                continue;
            }
            if (Tasks.Bus.CheckPredicate(quest.PredicateData!, selectedEntity, actionType, entityData, predicateData))
            {
                quest.QuestState = QuestState.WaitingForCollect;
                Tasks.Bus.CheckPredicates(PredicateType.FinishedQuest, null, null, null, false, quest);
                NotifyObservers();
            }
        }
    }

    /// <summary>The player collects a quest; the reward and the experience fly from <paramref name="from"/> (canvas units).</summary>
    public void FinishQuest(QuestData questData, Vector2 from)
    {
        // A regular quest is paid once: only while it waits for its collection.
        if (questData is RegularQuestData && questData.QuestState != QuestState.WaitingForCollect)
        {
            Logging.LogWarning($"Quest {questData.ID} is not waiting for its collection; nothing is paid");
            return;
        }
        if (questData is RegularQuestData)
        {
            AddQuestToFinished(questData);
        }
        else if (QuestDataController?.DailyQuestRewardTrack is { } track)
        {
            track.Score += 1;
        }
        CollectReward(questData, from.X, from.Y, false);
        Logging.Log($"Quest {questData.ID} collected");
        NotifyObservers();
    }

    /// <summary>
    /// Records a regular quest as finished. A quest on a date goes back to the pre-started list instead, so it can
    /// start again when its date comes round; it is not counted as completed.
    /// </summary>
    public void AddQuestToFinished(QuestData questData)
    {
        if (QuestDataController is not { } model)
        {
            return;
        }
        model.ActiveQuests.Remove(questData);
        if (questData.PredicateData?.Predicate == PredicateType.CheckDate)
        {
            questData.QuestState = QuestState.Prestarted;
            model.PreStartedQuests.Add(questData);
        }
        else
        {
            questData.QuestState = QuestState.Finished;
            if (questData.ID is { } id)
            {
                model.CompletedQuests.Add(id);
            }
            AnalyticsController.SendEvent(EventName.Quest, "Completed", questData.ID, FirstOpenedSector());
        }
        Tasks.Bus.CheckPredicates(PredicateType.FinishedQuest, null, null, null, false, questData);
    }

    /// <summary>
    /// Pays a quest: an avatar, a currency or figures, then the experience, flying from (x, y) unless asked not to
    /// animate.
    /// </summary>
    public void CollectReward(QuestData questData, float x, float y, bool noExpAnimation)
    {
        var tasks = Tasks;
        var player = tasks.Player;
        var avatar = questData.AvatarReward;
        if (avatar)
        {
            if (player is not null && questData.RewardID is { } avatarId)
            {
                player.Stats.UnlockedAvatars.Add(avatarId);
                tasks.Avatars?.Unlocked(avatarId);
            }
        }
        else if (QuestRewards.Currency(questData.RewardID) is { } currency)
        {
            player?.AddConsumables(currency, questData.RewardAmount, true);
            QuestRewards.SendCurrencyEvent(currency, questData.RewardAmount, "RegularQuest", string.Empty);
        }
        else if (!string.IsNullOrEmpty(questData.RewardID))
        {
            QuestRewards.PlaceFigures(Tasks.World, questData.RewardID, questData.RewardAmount);
        }
        if (noExpAnimation || avatar)
        {
            tasks.Experience?.AddExperienceNoAnimation(questData.ExperienceAmount);
        }
        else
        {
            tasks.Experience?.AddExperience(questData.ExperienceAmount, new Vector2(x, y));
        }
        if (avatar)
        {
            tasks.Avatars?.MoveAvatarToInterface(x, y, questData.RewardID);
        }
    }

    /// <summary>The first opened area of the current location, as the quest analytics name it; empty when there is none.</summary>
    protected string FirstOpenedSector() => Player?.OpenedSectors.FirstOrDefault() ?? string.Empty;
}
