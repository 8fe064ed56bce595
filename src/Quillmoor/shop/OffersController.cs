/// <summary>
/// The offers: a task controller over the player's offer tasks. The offers' own start and fail checks (their
/// popups, timers and field balloons) are not built yet and report themselves through <see cref="NotYetBuilt"/>.
/// </summary>
public sealed class OffersController : PredicateDataController
{
    public OffersController()
    {
        NotYetBuilt.Log("OffersController.ctor");
    }

    public override TasksModel? GetDataModel() => Controllers.SaveManager?.OfferData;

    public void ClearActiveBalloneOffers()
    {
        NotYetBuilt.Log("OffersController.ClearActiveBalloneOffers");
    }

    public IReadOnlyList<OfferData> OfferDataModel()
    {
        NotYetBuilt.Log("OffersController.OfferDataModel");
        return [];
    }

    public override void CheckStartPredicate(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        object? predicateData)
    {
        NotYetBuilt.Log("OffersController.CheckStartPredicate");
    }

    public override void CheckFailPredicate(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        object? predicateData)
    {
        NotYetBuilt.Log("OffersController.CheckFailPredicate");
    }
}
