/// <summary>A wisp that gives a reward for an ad.</summary>
public class AdWispData : WispDataBase
{
    public List<AdWispItem> PossibleItems = new();

    public override PredicateData? GetPredicateData() => PredicateData;
}
