/// <summary>What a kind of common-system task does when it is pre-started, started or fails; the task comes as its record.</summary>
public interface IPredicateReaction
{
    void PreStartReaction(object task);

    void StartReaction(object task);

    void FailReaction(object task);
}
