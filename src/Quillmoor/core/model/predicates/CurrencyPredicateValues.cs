/// <summary>Values of a currency condition: an amount obtained or spent, counted from the game's or the task's start.</summary>
public class CurrencyPredicateValues : PredicateValues
{
    public int Amount;

    /// <summary>The name of a <see cref="ConsumableType"/>.</summary>
    public string? ConsumableType;
    public bool FromQuestBeginning;
    public bool FromGameBeginning;
    public bool Spend;

    /// <summary>The lifetime counter at the last evaluation; -1 until the first one.</summary>
    public int ConsumableFromQuestStart = -1;
}
