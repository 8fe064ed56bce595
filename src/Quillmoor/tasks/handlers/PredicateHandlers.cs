/// <summary>The condition types decided by a handler instead of the evaluation's own rules; built once, never changed.</summary>
public static class PredicateHandlers
{
    public static IReadOnlyDictionary<PredicateType, PredicateHandlerBase> Table { get; } = new Dictionary<PredicateType, PredicateHandlerBase>
    {
        [PredicateType.CheckDate] = new CheckDatePredicateHandler(),
        [PredicateType.ReadNote] = new ReadNotePredicateHandler(),
        [PredicateType.PredicateXTime] = new XTimePredicateHandler(),
        [PredicateType.PredicateStateX] = new StateXPredicateHandler(),
        [PredicateType.PredicateXTimeID] = new PredicateXTimeIDHandler(),
        [PredicateType.PredicateXTimeObject] = new PredicateXTimeArgHandler(),
    };
}
