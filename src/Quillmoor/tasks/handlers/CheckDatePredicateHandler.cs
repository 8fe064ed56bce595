/// <summary>
/// Holds once per date window: the first evaluation inside the window holds and sets the marker, later ones fail
/// until an evaluation outside the window clears it.
/// </summary>
/// <param name="now">The local time the window is compared with.</param>
public sealed class CheckDatePredicateHandler(Func<DateTime> now) : PredicateHandlerBase
{
    public override Type PredicateValuesTypeToHandle => typeof(CheckDatePredicateValues);

    public override bool OnPredicateHandle(PredicateValues values, GameEntity? entity, object? payload)
    {
        var condition = (CheckDatePredicateValues)values;
        if (!DateWindow.Contains(condition, now()))
        {
            if (condition.AmountOfActions > 0)
            {
                condition.AmountOfActions = 0;
            }
            return false;
        }
        switch (condition.AmountOfActions)
        {
            case 0:
                condition.AmountOfActions = 1;
                return true;
            case 1:
                return false;
            default:
                return true;
        }
    }
}
