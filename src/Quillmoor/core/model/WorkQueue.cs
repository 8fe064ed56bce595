/// <summary>A character's work queue: its id and the ids of the objects waiting in it.</summary>
public class WorkQueue
{
    public string? ID;
    public List<string> queSlots = new();
}
