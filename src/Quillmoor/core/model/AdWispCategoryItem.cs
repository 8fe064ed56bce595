/// <summary>An ad-wisp possibility chosen by journal category and level.</summary>
public class AdWispCategoryItem : AdWispItem
{
    public string? JournalCategory;
    public int Level = -1;
}
