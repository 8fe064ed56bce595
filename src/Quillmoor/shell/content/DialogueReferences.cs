/*
 * Checks the location's dialogues one by one and then the tutorial steps that refer to them. Visit
 * collects the dialogue ids as it goes and builds a fresh participant set for each dialogue,
 * against which the speakers of its lines are compared. Entries that carry an action go to Action,
 * which checks the objects and buttons they point at, while the others are checked as spoken
 * lines. Conditions are passed to TaskReferences along with the quest ids the caller supplies.
 * Problems go into the given ContentCheck.
 */
using Quillmoor.Engine.Assets;

namespace QMR;

/// <summary>
/// Hands the location's dialogues to the check: each has its own id, its speakers stand in its participant list and
/// have a name, every line has an English text and its emotion picture is in the asset catalog, the conditions are
/// of a type the game reads, the objects the action entries follow and point at exist, the buttons they point at are
/// buttons of the home screen, and the analytics' tutorial steps name dialogues.
/// </summary>
internal static class DialogueReferences
{
    public static void Visit(ShippedContent content, ContentCheck check, HashSet<string> questIds)
    {
        // Missing dialogue data counts as an empty list. No dialogue id is then known, so each
        // configured tutorial step is reported at the end.
        var dialogues = content.Dialogues ?? [];
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var catalog = content.Catalog;
        foreach (var dialogue in dialogues)
        {
            var place = $"DialogueData/{content.Location}DialogueData '{dialogue.ID}'";
            // An empty id is reported but kept out of the set, so two dialogues without ids are
            // not also called duplicates.
            if (string.IsNullOrEmpty(dialogue.ID))
            {
                check.Problem($"{place}: it has no id");
            }
            else if (!ids.Add(dialogue.ID))
            {
                check.Problem($"{place}: the id is used twice");
            }
            if (dialogue.TriggerQuest?.PredicateData is null)
            {
                check.Problem($"{place}: it has no start condition");
            }
            IBasePredicates task = dialogue;
            TaskReferences.Condition(task.StartData, $"{place} start", questIds, check);
            TaskReferences.Condition(task.PreStartData, $"{place} pre-start", questIds, check);
            TaskReferences.Condition(task.FailData, $"{place} fail", questIds, check);
            var participants = new HashSet<string>(StringComparer.Ordinal);
            // Participants without a name are left out here; a line without a speaker is reported
            // further down.
            foreach (var participant in dialogue.DialogParticipants.Where(p => !string.IsNullOrEmpty(p.Participant)))
            {
                participants.Add(participant.Participant!);
                // Positions count from 1 and both ends are allowed: 1 and SlotCount pass, 0 and
                // SlotCount + 1 are reported. The participant still counts as a valid speaker.
                if (participant.Position < 1 || participant.Position > DialoguePopup.SlotCount)
                {
                    check.Problem($"{place}: '{participant.Participant}' stands at position {participant.Position}, outside 1 to {DialoguePopup.SlotCount}");
                }
                if (!content.Configs.dialogueConfig._nameAliases.ContainsKey(participant.Participant!))
                {
                    check.Problem($"{place}: '{participant.Participant}' has no name in config/dialogueConfig");
                }
            }
            var line = 0;
            foreach (var entry in dialogue.DialogueEntries)
            {
                // Counts before the action branch, so action entries are numbered too. If the
                // second entry is an action, the spoken line after it is reported as entry 3, its
                // real position in the list.
                line++;
                var at = $"{place} entry {line}";
                if (entry.ActionEntry)
                {
                    Action(entry, at, questIds, check);
                    continue;
                }
                check.Shown(at, entry.Dialogue);
                // A speaker outside the participant list ends the checks of this line. The picture
                // key is built from the speaker, so going on would add a second problem with the
                // same cause.
                if (string.IsNullOrEmpty(entry.Participant) || !participants.Contains(entry.Participant))
                {
                    check.Problem($"{at}: the speaker '{entry.Participant}' is not among the participants");
                    continue;
                }
                var key = ParticipantView.EmotionKey(entry.Participant, entry.EmotionType);
                // Without a catalog the picture check is skipped; otherwise each spoken line would
                // be reported.
                if (catalog is not null && !catalog.TryLocate(key, out _, out _))
                {
                    check.Problem($"{at}: the emotion picture '{key}' is not in the asset catalog");
                }
            }
        }
        // Runs after the loop because a step may name any dialogue, and the id set is complete
        // only then.
        foreach (var step in content.Configs.TutorialConfig._tutorialStep.Keys.Where(s => !ids.Contains(s)))
        {
            check.Problem($"config/TutorialConfig: the step '{step}' names no dialogue");
        }
    }

    private static void Action(DialogueEntryData entry, string place, HashSet<string> questIds, ContentCheck check)
    {
        // An ObjectID that a UI pointer of the same entry also names is not looked up as an entity
        // here, since it may be a button name. If that entry uses unique ids, the pointer loop
        // below still checks the value as an id.
        if (!string.IsNullOrEmpty(entry.ObjectID) && !entry.Pointers.Any(p => p.IsUI && p.ObjectID == entry.ObjectID))
        {
            check.Id($"{place} ObjectID", entry.ObjectID);
        }
        foreach (var pointer in entry.Pointers)
        {
            // A UI pointer names a HudFeature only when the entry does not use unique ids;
            // otherwise its target is an entity, like that of a non-UI pointer. The name must
            // match in case, and an empty one is reported here, whereas Id would let it pass.
            if (pointer.IsUI && !entry.UseUniqueID)
            {
                if (!Enum.TryParse<HudFeature>(pointer.ObjectID, out _))
                {
                    check.Problem($"{place}: '{pointer.ObjectID}' names no button of the home screen");
                }
            }
            else
            {
                check.Id($"{place} pointer ObjectID", pointer.ObjectID);
                check.Id($"{place} pointer SecondObjectID", pointer.SecondObjectID);
            }
            if (pointer.HasPredicate && pointer.Predicate is null)
            {
                check.Problem($"{place}: the pointer at '{pointer.ObjectID}' waits for a condition it does not have");
            }
            // The predicate is handed over whatever HasPredicate says, so a condition that is
            // present but switched off is checked as well.
            TaskReferences.Condition(pointer.Predicate, $"{place} pointer", questIds, check);
        }
    }
}
