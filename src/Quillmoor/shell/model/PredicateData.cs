/// <summary>A stored task condition: the name of its predicate type, its values with the progress counter, and the scene in which it may hold.</summary>
public class PredicateData
{
    public string? PredicateType;
    public PredicateValues? PredicateValue;
    public SceneType SceneType;
}
