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

    /// <summary>A new entry for a figure, described from its definition: not opened, its reward not taken.</summary>
    public static JournalItemData For(FigureData figure, string itemId, bool isRandom = false)
    {
        var entry = new JournalItemData { ItemID = itemId };
        entry.DescribeAs(figure, isRandom);
        return entry;
    }

    /// <summary>Takes the figure's descriptive values; whether the entry is opened and its reward taken stay as they are.</summary>
    public void DescribeAs(FigureData figure, bool isRandom)
    {
        JournalCategory = figure.JournalCategory;
        PositionInView = figure.FigureLvl;
        IsRandom = isRandom;
        LongFigure = figure.LongFigure;
        MaxLevel = figure.MaxLevel;
        EventItem = figure.EventEntity;
        DontShowInJournal = figure.DontShowInJournal;
    }
}
