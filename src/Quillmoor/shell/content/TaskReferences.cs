/*
 * Checks that quests, tracks, events, tutorial tasks, messages and dialogues name things that
 * exist, and reports each failure through the check. Visit first gathers the ids of regular and
 * daily quests into one set, then passes that set down with each record. Quest checks a quest or
 * an event action and sends its conditions to Condition; Track checks the steps of a reward track.
 * The set must be complete before the first condition is checked, since a condition may name a
 * quest that stands later in the lists.
 */
namespace QMR;

/// <summary>
/// Hands the quests, daily quests, reward tracks, events, tutorial tasks and dialogues of the content to the check: each must
/// name what exists (figures, branches, sectors, quests, pictures, texts), its conditions must be of a type the
/// game reads with the values record that type takes, and the tracks and buttons they name must be there.
/// </summary>
internal static class TaskReferences
{
    // The values record each condition type takes; a condition with another one never holds.
    private static readonly Dictionary<PredicateType, Type> ValuesOf = new()
    {
        [PredicateType.ExistsOnField] = typeof(FigurePredicateValues),
        [PredicateType.ActionOnFigure] = typeof(FigurePredicateValues),
        [PredicateType.PlayerLevel] = typeof(LevelPredicateValues),
        [PredicateType.ActionOnCurrency] = typeof(CurrencyPredicateValues),
        [PredicateType.OpenSector] = typeof(IdBasedPredicateValues),
        [PredicateType.FinishedQuest] = typeof(IdBasedPredicateValues),
        [PredicateType.StartQuest] = typeof(IdBasedPredicateValues),
        [PredicateType.Merge] = typeof(MergePredicateValues),
        [PredicateType.Clicked] = typeof(FigurePredicateValues),
        [PredicateType.OpenChest] = typeof(FigurePredicateValues),
        [PredicateType.SaleItem] = typeof(IdBasedPredicateValues),
        [PredicateType.GetFigure] = typeof(GetFigureValues),
        [PredicateType.ClickOnButton] = typeof(ClickOnButtonPredicateValues),
        [PredicateType.ClickOnFigure] = typeof(ClickOnFigureValues),
        [PredicateType.FeedAbsorber] = typeof(FeedAbsorberValues),
        [PredicateType.PredicateXTime] = typeof(GameEventPredicateValues),
        [PredicateType.PredicateXTimeID] = typeof(GameEventWithString),
    };

    public static void Visit(ShippedContent content, ContentCheck check)
    {
        // Null lists count as empty, so the other records are still checked, and conditions that
        // name a quest from a missing list are reported.
        var quests = content.RegularQuests ?? [];
        var daily = content.DailyQuests ?? [];
        // One set spans both lists, so a regular and a daily quest may not share an id. Ordinal
        // comparison makes case count: 'q1' and 'Q1' are two ids.
        var questIds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var quest in quests.Concat(daily))
        {
            // Add returns false when the id is already there, so an id used three times is
            // reported twice. Null ids are left to Quest, which reports them.
            if (quest.ID is { } id && !questIds.Add(id))
            {
                check.Problem($"QuestData '{id}': the id is used twice");
            }
        }
        foreach (var quest in quests)
        {
            Quest(quest, $"QuestData/RegularQuestData '{quest.ID}'", questIds, check);
        }
        foreach (var quest in daily)
        {
            Quest(quest, $"QuestData/DailyQuestData '{quest.ID}'", questIds, check);
            // Only a start condition is refused here; a daily quest of the regular type without
            // one passes.
            if (quest is RegularQuestData { StartData: not null })
            {
                check.Problem($"QuestData/DailyQuestData '{quest.ID}': daily quests are drawn, not started by a condition");
            }
        }
        var tracks = content.RewardTracks ?? [];
        foreach (var track in tracks)
        {
            Track(track, $"RewardTrackData '{track.ID}'", check);
        }
        // The track is needed only when there are daily quests. All is true for an empty list, so
        // having no tracks at all is reported too.
        if (daily.Count > 0 && tracks.All(t => t.ID != RewardTrackDataController.DailyTrackId))
        {
            check.Problem("RewardTrackData: there are daily quests but no 'Daily' track");
        }
        foreach (var eventData in content.Events ?? [])
        {
            var place = $"EventData '{eventData.ID}'";
            check.Shown($"{place} EventName", eventData.EventName);
            check.Texture($"{place} EventPointTexturePath", eventData.EventPointTexturePath);
            check.Texture($"{place} EPRewardTrackStar", eventData.EPRewardTrackStar);
            check.Texture($"{place} EventButtonPic", eventData.EventButtonPic);
            // Both sides must agree: a filled StartTime must give a date and an empty one must
            // give none. A text that gives no date makes the sides true and false, which is
            // reported; an empty text without a date makes both true and passes.
            if (EventDataController.ParseDate(eventData.StartTime) is null != string.IsNullOrEmpty(eventData.StartTime))
            {
                check.Problem($"{place}: StartTime '{eventData.StartTime}' is no date");
            }
            if (eventData.EventType == EventDataController.EventOnDifferentLocationType)
            {
                // The event is played on the location its id names: that location's own files must ship and hold together.
                check.LocationFiles(place, eventData.ID);
            }
            // Points need a track to count on. Either the event's own track data or a shared track
            // with the event's id is enough, and events whose actions give no points need neither.
            if (eventData.EventActions.Any(a => a.IsRewardtrackAction) && eventData.EventRewardTrackData is null && tracks.All(t => t.ID != eventData.ID))
            {
                check.Problem($"{place}: its actions give points but no track has the event's id");
            }
            // Actions are checked like quests, but their ids are not in the set, so a
            // FinishedQuest condition that names an action is reported.
            foreach (var action in eventData.EventActions)
            {
                Quest(action, $"{place} action '{action.ID}'", questIds, check);
            }
        }
        foreach (var task in content.TutorialTasks ?? [])
        {
            var place = $"UIAppearData '{task.ID}'";
            // The element id must match a HudFeature name, case included.
            if (!Enum.TryParse<HudFeature>(task._uiElementID, out _))
            {
                check.Problem($"{place}: '{task._uiElementID}' names no button of the home screen");
            }
            // StartData is read through the interface, so the condition checked is the one the
            // interface gives, even if the class implements it explicitly.
            Condition(((IBasePredicates)task).StartData, $"{place} start", questIds, check);
        }
        foreach (var message in content.CharacterMessages ?? [])
        {
            var place = $"CharactersMessageData '{message.ID}'";
            check.Shown($"{place} text", message._text);
            Condition(((IBasePredicates)message).StartData, $"{place} start", questIds, check);
            Condition(((IBasePredicates)message).FailData, $"{place} fail", questIds, check);
        }
        // Dialogues get the same finished set, so their conditions are held to the same quests.
        DialogueReferences.Visit(content, check, questIds);
        // The keys are matched with QuestName, not ID: renaming a daily quest means renaming its
        // key in this config too.
        foreach (var name in content.Configs.DailyQuestAdGain._questPoints.Keys.Where(n => daily.All(q => q.QuestName != n)))
        {
            check.Problem($"config/DailyQuestAdGain: '{name}' names no daily quest");
        }
    }

    /// <summary>
    /// Serves regular quests, daily quests and event actions alike; the place passed in tells them
    /// apart in the messages.
    /// </summary>
    private static void Quest(QuestData quest, string place, HashSet<string> questIds, ContentCheck check)
    {
        if (string.IsNullOrEmpty(quest.ID))
        {
            check.Problem($"{place}: it has no id");
        }
        check.Shown($"{place} QuestName", quest.QuestName);
        check.Texture($"{place} QuestIconTexturePath", quest.QuestIconTexturePath);
        // A reward is a currency, an avatar or a figure. The first two are ruled out here, so only
        // what is left is looked up as a figure, and an empty id means no reward to check.
        if (!string.IsNullOrEmpty(quest.RewardID) && QuestRewards.Currency(quest.RewardID) is null && !quest.AvatarReward)
        {
            check.Id($"{place} RewardID", quest.RewardID);
        }
        // Reported here because Condition accepts null without a word; the goal is the one
        // condition a quest can't leave out.
        if (quest.PredicateData is null)
        {
            check.Problem($"{place}: it has no goal");
        }
        Condition(quest.PredicateData, $"{place} goal", questIds, check);
        // Only this type carries the further conditions. Each of them may be null.
        if (quest is RegularQuestData regular)
        {
            Condition(regular.PreStartData, $"{place} pre-start", questIds, check);
            Condition(regular.StartData, $"{place} start", questIds, check);
            Condition(regular.FailData, $"{place} fail", questIds, check);
            // The text is checked only when the quest is marked as a message; otherwise it may be
            // left empty or untranslated.
            if (regular.isMessage)
            {
                check.Shown($"{place} Message", regular.Message);
            }
        }
    }

    /// <summary>
    /// Checks in three stages: the type's name, the kind of values record, then the ids in it. Each
    /// stage relies on the one before, so a failure ends the check with one problem. Callers that
    /// need a condition must test for null themselves.
    /// </summary>
    internal static void Condition(PredicateData? condition, string place, HashSet<string> questIds, ContentCheck check)
    {
        if (condition is null)
        {
            return;
        }
        var type = condition.Predicate;
        // The written name must equal the enum value's name exactly. 'merge' does not equal
        // 'Merge' and is reported, and so is None.
        if (type == PredicateType.None || condition.PredicateType != type.ToString())
        {
            check.Problem($"{place}: '{condition.PredicateType}' is no condition type's name");
            return;
        }
        // The types must be identical, so a class derived from the expected one is refused, and a
        // missing record is reported as 'nothing'. A condition type that is not in the table skips
        // this test and goes on to the switch.
        if (ValuesOf.TryGetValue(type, out var expected) && condition.PredicateValue?.GetType() != expected)
        {
            check.Problem($"{place}: a {type} condition takes {expected.Name}, not {condition.PredicateValue?.GetType().Name ?? "nothing"}");
            return;
        }
        // Branches on the record rather than the condition type, because several types share one
        // record. Records without a case, such as LevelPredicateValues, hold nothing that is
        // looked up here.
        switch (condition.PredicateValue)
        {
            case FigurePredicateValues figure:
                check.Id($"{place} FigureID", figure.FigureID);
                check.Branch($"{place} BranchName", figure.BranchName);
                break;
            case ClickOnFigureValues click:
                check.Id($"{place} FigureID", click.FigureID);
                break;
            case MergePredicateValues merge:
                check.Id($"{place} FigureID", merge.FigureID);
                check.Branch($"{place} BranchName", merge.BranchName);
                break;
            // The same record holds different kinds of id: a sector for OpenSector, a quest for
            // FinishedQuest and StartQuest. These guarded cases must stand above the plain one,
            // which would otherwise take them all.
            case IdBasedPredicateValues id when type == PredicateType.OpenSector:
                check.SectorId($"{place} ID", id.ID);
                break;
            case IdBasedPredicateValues id when type is PredicateType.FinishedQuest or PredicateType.StartQuest:
                // An empty quest id is accepted; only a filled one must be in the set.
                if (!string.IsNullOrEmpty(id.ID) && !questIds.Contains(id.ID))
                {
                    check.Problem($"{place}: '{id.ID}' names no quest");
                }
                break;
            // What remains, SaleItem among them, is looked up as a figure id.
            case IdBasedPredicateValues id:
                check.Id($"{place} ID", id.ID);
                break;
            // The guard matches only unknown names, so a known currency falls through the switch
            // and passes.
            case CurrencyPredicateValues currency when !Enum.TryParse<ConsumableType>(currency.ConsumableType, out _):
                check.Problem($"{place}: '{currency.ConsumableType}' names no currency");
                break;
        }
    }

    private static void Track(RewardTrackData track, string place, ContentCheck check)
    {
        // The lowest int lets a first goal of 0, or even a negative one, pass the comparison
        // below.
        var last = int.MinValue;
        foreach (var milestone in track.MilestoneData)
        {
            // Goals must rise strictly: in 10, 20, 20 the third is reported.
            if (milestone.Goal <= last)
            {
                check.Problem($"{place}: the goal {milestone.Goal} does not come after {last}");
            }
            // Moves on even after a problem, so each goal is compared with its direct neighbour.
            // In 10, 30, 20, 25 only 20 is reported, because 25 is then measured against 20.
            last = milestone.Goal;
            if (milestone.MilestoneReward.Count == 0)
            {
                check.Problem($"{place} goal {milestone.Goal}: it has no reward");
            }
            // Second rewards are checked when present, but an empty list is fine here; only the
            // season pass check in LiveOpsReferences asks for one at each step.
            foreach (var reward in milestone.MilestoneReward.Concat(milestone._secondReward))
            {
                if (QuestRewards.Currency(reward.ItemID) is null)
                {
                    check.Id($"{place} goal {milestone.Goal} reward", reward.ItemID);
                }
            }
        }
    }
}
