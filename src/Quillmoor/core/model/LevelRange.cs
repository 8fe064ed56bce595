/// <summary>A range of player levels, both bounds included.</summary>
public class LevelRange
{
    public int MinLevel;
    public int MaxLevel;

    public bool InRange(int level) => MinLevel <= level && level <= MaxLevel;
}
