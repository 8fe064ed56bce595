namespace QMR.Predicates;

/// <summary>Values of a condition comparing a consumable's quantity with the goal.</summary>
public class ConsumableCountValues : PredicateValues
{
    public ConsumableType consumableType;
    public Operation operation;
}
