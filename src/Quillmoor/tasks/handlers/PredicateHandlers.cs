/// <summary>The condition types decided by a handler instead of the evaluation's own rules; built once per evaluation, never changed.</summary>
public static class PredicateHandlers
{
    public static IReadOnlyDictionary<PredicateType, PredicateHandlerBase> Create(PredicateWorld world) => new Dictionary<PredicateType, PredicateHandlerBase>
    {
        [PredicateType.CheckDate] = new CheckDatePredicateHandler(world.Now),
        [PredicateType.ReadNote] = new ReadNotePredicateHandler(world.Player),
        [PredicateType.PredicateXTime] = new XTimePredicateHandler(),
        [PredicateType.PredicateStateX] = new StateXPredicateHandler(world.World),
        [PredicateType.PredicateXTimeID] = new PredicateXTimeIDHandler(),
        [PredicateType.PredicateXTimeObject] = new PredicateXTimeArgHandler(),
    };
}
