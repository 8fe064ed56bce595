/// <summary>The base of the values of a task condition: the progress counter and the goal.</summary>
public class PredicateValues
{
    public int AmountOfActions;
    public int GoalScore;
}
