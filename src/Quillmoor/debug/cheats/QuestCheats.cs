/*
 * Moves quests between the quest model's lists by hand and sets off dialogues, HUD elements and
 * tutorial pointers for the debug panel. The shared state is the player's QuestDataController,
 * where a quest's QuestState and the list that holds it are separate data. StartQuest sends its
 * quests through StartRule, which picks the list, and then shows the started ones on the level
 * screen. Starting or finishing by ID goes through FindRegular and leaves the work to the
 * regular-quest controller. Pointers go from a dialogue entry through SelectPointersData, which
 * turns settings into records, to the navigation.
 */
using Microsoft.Xna.Framework;
using QMR;

namespace DebugFuncs;

/// <summary>
/// The panel's cheats for quests, dialogues and tutorial pointers: they start and finish quests past their conditions,
/// call dialogues and light up the tutorial's HUD, through the tasks' own controllers. None of them saves.
/// </summary>
public sealed class QuestCheats(DebugServices services, OfferCheats offers)
{
    public const string TestQuestId = "Regular_Q_19";
    public const string QuestButtonId = "RegularQuestIcon";

    /// <summary>
    /// Read from the player on each use, so a method takes it into a local once and works on that
    /// same model to its end.
    /// </summary>
    private QuestDataController? Quests => services.Player?.QuestDataController;

    public void StartQuest()
    {
        if (Quests is not { } model || services.Configs is not { } configs)
        {
            return;
        }
        // Only active quests of the regular kind count towards the limit. It is worked out once
        // before the loop: with a limit of 3, three active regular quests send the test quest to
        // the queue, two let it become active.
        var limitReached = model.ActiveQuests.Count(q => q is RegularQuestData) >= configs.QuestControllerConfig.AmountOfRegularQuests;
        var shown = new List<RegularQuestData>();
        // The copy is needed because StartRule removes from PreStartedQuests during the walk, and
        // changing a list while it is enumerated throws.
        foreach (var quest in model.PreStartedQuests.Concat(model.RegularQuestData).ToList())
        {
            if (quest.ID != TestQuestId)
            {
                continue;
            }
            quest.QuestState = QuestState.Started;
            // StartRule returns null for a quest it queued or refused, so only a quest that became
            // active is announced, and then only if it has an icon path.
            if (StartRule(model, quest, limitReached) is RegularQuestData started && started.QuestIconTexturePath is not null)
            {
                shown.Add(started);
            }
        }
        if (shown.Count > 0)
        {
            services.LevelScreen()?.ShowNewQuest(shown, false);
        }
    }

    public void StartQuestByID(string? id)
    {
        // An ID that matches no regular quest does nothing.
        if (FindRegular(id) is { } quest)
        {
            services.RegularQuests?.DebugStartQuest(quest);
        }
    }

    public void FinishQuestByID(string? id)
    {
        if (FindRegular(id) is { } quest)
        {
            services.RegularQuests?.DebugFinishQuest(quest);
        }
    }

    /// <summary>Every active regular quest waits for collection; an invisible one finishes, and the walk ends there.</summary>
    public void ForceFinishCurrentQuests()
    {
        if (Quests is not { } model)
        {
            return;
        }
        // Walks a copy, since an invisible quest is removed from ActiveQuests inside the loop.
        // With visible A, invisible B and visible C active in that order, A waits for collection,
        // B finishes and C stays as it was.
        foreach (var quest in model.ActiveQuests.OfType<RegularQuestData>().ToList())
        {
            quest.QuestState = QuestState.WaitingForCollect;
            if (!quest.isInvisibleQuest)
            {
                services.Events?.EventDataController.CheckLocalEventsForActive(quest.ID, null, false);
                continue;
            }
            quest.QuestState = QuestState.Finished;
            model.ActiveQuests.Remove(quest);
            // The quest changes lists before the FinishedQuest check goes out, so a condition that
            // reads the model then finds it completed.
            model.CompletedQuests.Add(quest.ID ?? string.Empty);
            services.Bus.CheckPredicates(PredicateType.FinishedQuest, null, null, null, false, null);
            break;
        }
    }

    public void SetQuestToAvaible(string? nVal)
    {
        if (Quests is not { } model || model.RegularQuestData.FirstOrDefault(q => q.ID == nVal) is not RegularQuestData quest)
        {
            return;
        }
        // The ID leaves the completed and failed records first, so the quest does not count as
        // done while active. This path does not go through StartRule, so neither the regular-quest
        // limit nor the StartQuest check applies.
        model.CompletedQuests.Remove(quest.ID ?? string.Empty);
        model.FailedQuests.Remove(quest.ID ?? string.Empty);
        model.ActiveQuests.Add(quest);
        services.LevelScreen()?.ShowNewQuest([quest], false);
    }

    public void Count50Merge5() => Report50(PredicateType.Merge);

    public void Count50Chests5() => Report50(PredicateType.OpenChest);

    public void CallDialogue(string? dialogueId) => services.Dialogues?.CallDialogueByID(dialogueId);

    /// <summary>Logs every dialogue line that has no translation, one a line.</summary>
    public void CheckAllDialogue()
    {
        var storage = services.TaskStates?.TaskModel?._taskStorage ?? [];
        var text = new System.Text.StringBuilder();
        // Distinct keeps a dialogue that is stored twice from being logged twice; the same line in
        // two different dialogues still appears twice.
        foreach (var dialogue in storage.OfType<DialogueData>().Distinct())
        {
            foreach (var entry in dialogue.DialogueEntries)
            {
                if (entry.Dialogue is string line && !line.IsTranslatable())
                {
                    text.Append(line).Append('\n');
                }
            }
        }
        Logging.Log(text.ToString());
    }

    public void NarrativeToggle()
    {
        if (services.Dialogues is not { } dialogues)
        {
            return;
        }
        dialogues.SkipNarrative = !dialogues.SkipNarrative;
        Logging.Log("Nerretive state = " + (dialogues.SkipNarrative ? "True" : "False"));
    }

    public void AppearAllUIElements() => services.UiAppear?.DebugAppearAllUI();

    /// <summary>A level-up, an offer and a dialogue at once, to watch the popup queue order them.</summary>
    public void CheckpopupQueue()
    {
        if (services.Experience is { } experience)
        {
            // Adds just what is missing to the next level, so the amount follows the player's
            // current progress.
            experience.AddExperience(experience.ExperienceToNextLevel, Vector2.Zero);
        }
        // CallOfferByID also hides the panel and clears the offer's earlier records before
        // queueing it, so the offer can come up again on a repeated run.
        offers.CallOfferByID("ChestADOffer");
        CallDialogue("Mom_sleep_17");
    }

    /// <summary>Points the tutorial hand at the regular quests' button of the HUD.</summary>
    public void ShowPointerArrow()
    {
        var entry = new DialogueEntryData
        {
            Participant = string.Empty,
            Dialogue = string.Empty,
            ObjectID = QuestButtonId,
            ActionEntry = true,
            Pointers = [new PointerSettings { ObjectID = QuestButtonId, IsUI = true }],
        };
        var records = SelectPointersData(entry);
        // The first record is passed on its own as well, so an empty list has to stop here.
        if (records.Count > 0)
        {
            services.Navigation.ShowPointers(records, records[0]);
        }
    }

    /// <summary>The pointer records of a dialogue entry's settings: by unique ID, as a HUD button, or by entity ID.</summary>
    public List<PointerData> SelectPointersData(DialogueEntryData data)
    {
        // The HUD is searched only when some pointer asks for a button. Without a persistent scene
        // the list stays empty, and such a pointer ends in the tag warning below.
        var buttons = data.Pointers.Any(p => p.IsUI) && services.Shell?.Persistent is { } scene
            ? DialogueActionEntries.TaggedButtons(scene.Runtime) : [];
        var game = services.World.game;
        var records = new List<PointerData>();
        foreach (var pointer in data.Pointers)
        {
            // UseUniqueID wins over IsUI: with both set, the ID is looked up among the field's
            // entities and not among the HUD buttons.
            if (data.UseUniqueID || !pointer.IsUI)
            {
                var candidates = data.UseUniqueID
                    ? game.GetAllGameEntityByUniqueID(pointer.ObjectID, GameMatcher.EntityData)
                    : game.GetAllGameEntityByID(pointer.ObjectID, GameMatcher.EntityData);
                var target = pointer.FreeToMove ? candidates.FirstOrDefault(DialogueActionEntries.IsFreeToMove) : candidates.FirstOrDefault();
                // A missing entity, or one without a tile position, is passed over without a log
                // line, so the result can be shorter than the settings and its indexes need not
                // match theirs.
                if (target is { hasTilePosition: true })
                {
                    records.Add(new PointerData { UseHand = pointer.IsHand, Position = target.tilePosition.Position });
                }
                continue;
            }
            if (buttons.Count == 0)
            {
                Logging.LogWarning("There is no object with the tag " + UIButton.PointerTag);
            }
            else if (string.IsNullOrEmpty(pointer.ObjectID))
            {
                Logging.LogWarning("Pointer object ID is null or empty in dialogue " + data.GDialogue);
            }
            else if (buttons.Find(b => b.UIButtonID == pointer.ObjectID) is not { } button)
            {
                Logging.LogWarning("Cant find UI button with ID " + pointer.ObjectID);
            }
            else
            {
                records.Add(new PointerData { UseHand = pointer.IsHand, UI = true, PointerTarget = button.Transform, Position = button.Transform.Position });
            }
        }
        return records;
    }

    /// <summary>An arrow at the field point (0, 23) on the pointer-condition screen.</summary>
    public void ShowPointerConditionArrow()
    {
        var record = PointerData.ConvertVectorToPointerData(new Vector2(0f, 23f));
        services.Navigation.ShowConditionalPointers([record], record);
    }

    // The start rule of StartQuest: queued when the limit is reached, else active unless it is an invisible quest that failed.
    private QuestData? StartRule(QuestDataController model, QuestData quest, bool limitReached)
    {
        // Leaves the pre-started list whatever the outcome; for a quest that came from the regular
        // list alone, this removes nothing.
        model.PreStartedQuests.Remove(quest);
        if (limitReached)
        {
            // Compared by ID, so a quest already waiting is not queued a second time.
            if (model.InQueQuests.All(q => q.ID != quest.ID))
            {
                model.InQueQuests.Add(quest);
                quest.QuestState = QuestState.InQue;
            }
            return null;
        }
        var invisible = quest is RegularQuestData { isInvisibleQuest: true };
        if (invisible && model.FailedQuests.Contains(quest.ID ?? string.Empty))
        {
            return null;
        }
        // Added before the StartQuest check, so a condition that reads the active quests already
        // sees this one.
        model.ActiveQuests.Add(quest);
        services.Bus.CheckPredicates(PredicateType.StartQuest, null, null, null, true, null);
        return quest;
    }

    /// <summary>
    /// Takes the first record with the ID and gives null if that record is not a RegularQuestData.
    /// </summary>
    private RegularQuestData? FindRegular(string? id) =>
        Quests?.RegularQuestData.FirstOrDefault(q => q.ID == id) as RegularQuestData;

    private void Report50(PredicateType type)
    {
        // The picked figure is read once and serves all 50 reports. They go out as separate
        // checks, not as one check with an amount of 50.
        var picked = services.Picked.OnField();
        for (var i = 0; i < 50; i++)
        {
            services.Bus.CheckPredicates(type, picked, "MergeFive", null, true, null);
        }
    }

}
