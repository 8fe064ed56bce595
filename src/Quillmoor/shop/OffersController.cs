/// <summary>The offers. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class OffersController
{
    public OffersController()
    {
        NotYetBuilt.Log("OffersController.ctor");
    }

    public void ClearActiveBalloneOffers()
    {
        NotYetBuilt.Log("OffersController.ClearActiveBalloneOffers");
    }

    public IReadOnlyList<OfferData> OfferDataModel()
    {
        NotYetBuilt.Log("OffersController.OfferDataModel");
        return [];
    }

    public void CheckPredicates(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData, object? predicateData)
    {
        NotYetBuilt.Log("OffersController.CheckPredicates");
    }
}
