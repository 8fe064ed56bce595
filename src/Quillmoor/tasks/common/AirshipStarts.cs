/// <summary>
/// The airships' tasks on the bus: an airship task goes through its pre-start, start and fail conditions like any
/// other, its start is looked at only at home (elsewhere it waits for a report made there), and a started one is
/// handed to the field's airship, which brings it in.
/// </summary>
public sealed class AirshipStarts : PredicateDataController
{
    private readonly AppearPermamentController _airships;

    public AirshipStarts(AppearPermamentController airships) => _airships = airships;

    protected override IFieldTaskBus Bus => _airships.Bus;

    public override AirshipDataModel? GetDataModel() => _airships.AirshipDataModel;

    public override void CheckStartPredicate(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        object? predicateData)
    {
        if (_airships.AtHome)
        {
            base.CheckStartPredicate(predicateType, selectedEntity, actionType, entityData, predicateData);
        }
    }

    public override void AddQuestToStarted(IBasePredicates task) => _airships.AddQuestToStarted(task);
}
