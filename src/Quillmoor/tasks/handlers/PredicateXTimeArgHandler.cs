using System.Globalization;

/// <summary>
/// Counts reports of one game event with an argument of any kind, compared through the text forms; a missing
/// argument reads as the empty text, so a condition without one matches reports without one.
/// </summary>
public sealed class PredicateXTimeArgHandler : PredicateHandlerBase
{
    public override Type PredicateValuesTypeToHandle => typeof(GameEventWithObject);

    public override Type PredicateDataTypeToHandle => typeof(GameEventWithArg);

    public override bool OnPredicateHandle(PredicateValues values, GameEntity? entity, object? payload)
    {
        var condition = (GameEventWithObject)values;
        if (payload is not GameEventWithArg reported || reported._gameEvent != condition.PredicateGameEvent)
        {
            return false;
        }
        return PredicateCounting.CountWhenMatching(condition, SameArgument(reported._arg, condition._arg));
    }

    internal static bool SameArgument(object? reported, object? stored) =>
        string.Equals(TextOf(reported), TextOf(stored), StringComparison.Ordinal)
        || string.Equals(NumberOf(reported), NumberOf(stored), StringComparison.Ordinal);

    private static string TextOf(object? argument) => argument switch
    {
        null => "",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => argument.ToString() ?? "",
    };

    // Stored content holds an enumeration as its number while a report boxes the value itself, whose text is its name.
    private static string NumberOf(object? argument) => argument is Enum e
        ? Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)
        : TextOf(argument);
}
