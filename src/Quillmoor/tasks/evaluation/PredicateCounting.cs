/// <summary>The ways a condition advances its progress counter.</summary>
public static class PredicateCounting
{
    /// <summary>One more action; holds once the counter reaches <paramref name="goal"/>.</summary>
    public static bool CountTo(PredicateValues values, int goal)
    {
        values.AmountOfActions++;
        return values.AmountOfActions >= goal;
    }

    /// <summary>One more action when the report's argument matches; either way, whether the counter has reached the goal.</summary>
    public static bool CountWhenMatching(PredicateValues values, bool matches)
    {
        if (matches)
        {
            values.AmountOfActions++;
        }
        return values.AmountOfActions >= values.GoalScore;
    }

    /// <summary>One more action against a goal above 1; with a goal of 0 or 1 every matching report holds and the counter stays 1.</summary>
    public static bool CountSingleBelowTwo(PredicateValues values, int goal)
    {
        values.AmountOfActions++;
        if (goal > 1)
        {
            return values.AmountOfActions >= goal;
        }
        return Mark(values);
    }

    /// <summary>The condition holds; the counter says so.</summary>
    public static bool Mark(PredicateValues values)
    {
        values.AmountOfActions = 1;
        return true;
    }
}
