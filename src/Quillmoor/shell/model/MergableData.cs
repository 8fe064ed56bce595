/// <summary>One possible result of a merge, a drop or a collection.</summary>
public class MergableData
{
}
