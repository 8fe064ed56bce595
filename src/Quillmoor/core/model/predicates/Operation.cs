namespace QMR.Predicates;

/// <summary>How a consumable's quantity is compared with a condition's goal.</summary>
public enum Operation
{
    equal = 0,
    notequal = 1,
    more = 2,
    moreEqual = 3,
    lessEqual = 4,
    less = 5,
}
