/// <summary>An absorber that is fed figures and levels up.</summary>
public class AbsorberData
{
    /// <summary>The levels by number, in the order in which they were added.</summary>
    public Dictionary<int, AbsorberLevel> AbsorberLevels = new();
}
