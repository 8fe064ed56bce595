/// <summary>Values of a player-level condition: a level to reach, or a number of levels to gain from the first check.</summary>
public class LevelPredicateValues : PredicateValues
{
    public int Level;
    public bool ChangedOn;

    /// <summary>The level at the first check of a levels-gained condition; written by the evaluation.</summary>
    public int ChangedLevels;
}
