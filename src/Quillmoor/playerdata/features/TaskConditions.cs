namespace QMR.DataManagement;

/// <summary>The three conditions of a task-like record, written back where each record type keeps them.</summary>
internal static class TaskConditions
{
    public enum Slot
    {
        PreStart,
        Start,
        Fail,
    }

    /// <summary>A condition counts when it is there and names a predicate type.</summary>
    public static bool IsValidPredicate(PredicateData? data) =>
        data is not null && !string.IsNullOrEmpty(data.PredicateType) && data.PredicateType != "None";

    public static PredicateData? Get(IBasePredicates record, Slot slot) => slot switch
    {
        Slot.PreStart => record.PreStartData,
        Slot.Start => record.StartData,
        _ => record.FailData,
    };

    /// <summary>Puts a saved condition (with its progress) in place of the authored one; only where the record has one.</summary>
    public static void Restore(IBasePredicates record, Slot slot, PredicateData? saved)
    {
        if (saved is null || Get(record, slot) is null)
        {
            return;
        }
        switch (record)
        {
            case OfferData offer:
                _ = slot switch
                {
                    Slot.PreStart => offer._preStartData = saved,
                    Slot.Start => offer._startData = saved,
                    _ => offer._failData = saved,
                };
                break;
            case AirshipData airship:
                _ = slot switch
                {
                    Slot.PreStart => airship._preStartData = saved,
                    Slot.Start => airship._startData = saved,
                    _ => airship._failData = saved,
                };
                break;
            case DialogueData dialogue:
                if (slot == Slot.Start)
                {
                    dialogue.TriggerQuest!.PredicateData = saved;
                }
                else if (slot == Slot.PreStart)
                {
                    dialogue._predicateDataSet!._preStartData = saved;
                }
                else
                {
                    dialogue._predicateDataSet!._failData = saved;
                }
                break;
            case RegularQuestData quest:
                _ = slot switch
                {
                    Slot.PreStart => quest.PreStartData = saved,
                    Slot.Start => quest.PredicateData = saved,
                    _ => quest.FailData = saved,
                };
                break;
        }
    }

    /// <summary>Removes every entry with the id; nothing when none has it.</summary>
    public static void RemoveById<T>(List<T> list, string? id) where T : IBasePredicates =>
        list.RemoveAll(entry => entry._ID == id);

    /// <summary>Appends the record unless an entry with its id is already there.</summary>
    public static void AddOnce<T>(List<T> list, T record) where T : IBasePredicates
    {
        if (!list.Exists(entry => entry._ID == record._ID))
        {
            list.Add(record);
        }
    }
}
