/// <summary>A merged entity with the name of the action, passed as the data of a reported merge.</summary>
public class MergePredicateData
{
    public GameEntity? entity;
    public string? actionType;
}
