/// <summary>A character's work queue: its id, its slots and the ids of the objects waiting in it.</summary>
public class WorkQueue
{
    public string? ID;
    public int countSlots;

    /// <summary>The slot the player's level opens (at the configured level) is open.</summary>
    public bool isLevelOpened;

    public bool isBuyedSlot;
    public List<string> queSlots = new();
}
