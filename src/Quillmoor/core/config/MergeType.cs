/// <summary>The kinds of merge that have their own sound pitch.</summary>
public enum MergeType
{
    MergeThree = 0,
    MergeFive = 1,
}
