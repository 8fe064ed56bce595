using Quillmoor.Engine.Diagnostics;

/// <summary>Slot operations of the characters' work queues; an item is a pair of queue id and object id.</summary>
public static partial class ExtensionMethods
{
    /// <summary>Appends the object to the first queue with the id; duplicates are not tested for.</summary>
    public static void Add(this List<WorkQueue> queues, (string QueueId, string ObjectId) item)
    {
        FindQueue(queues, item.QueueId)?.queSlots.Add(item.ObjectId);
    }

    public static bool Contains(this List<WorkQueue> queues, (string QueueId, string ObjectId) item) =>
        FindQueue(queues, item.QueueId)?.queSlots.Contains(item.ObjectId) ?? false;

    /// <summary>Removes the first occurrence of the object from the first queue with the id.</summary>
    public static void Remove(this List<WorkQueue> queues, (string QueueId, string ObjectId) item)
    {
        FindQueue(queues, item.QueueId)?.queSlots.Remove(item.ObjectId);
    }

    private static WorkQueue? FindQueue(List<WorkQueue> queues, string queueId)
    {
        var queue = queues.FirstOrDefault(q => q.ID == queueId);
        if (queue is null)
        {
            // Callers pass the id of an existing queue; a missing one is a fault of theirs, not a reason to stop the game.
            Log.Warning("No work queue with the id " + queueId);
        }
        return queue;
    }
}
