/// <summary>One entry of the collection journal.</summary>
public class JournalItemData
{
    public bool IsOpened;
    public string? ItemID;
    public int PositionInView;
    public bool RecentlyOpened;
    public bool RewardCollected;
    public string? JournalCategory;
    public bool DontShowInJournal;
    public bool EventItem;
    public bool MaxLevel;
    public bool LongFigure;
    public bool IsRandom;
}
