/// <summary>The store. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class IAPController
{
    public IAPController(CurrencyShopsConfig config)
    {
        NotYetBuilt.Log("IAPController.ctor");
    }

    public void InitializePurchasing(HashSet<string> productIds)
    {
        NotYetBuilt.Log("IAPController.InitializePurchasing");
    }

    public void DeferredPurchase()
    {
        NotYetBuilt.Log("IAPController.DeferredPurchase");
    }

    public void CheckSubscriptionAnalyticsEvents()
    {
        NotYetBuilt.Log("IAPController.CheckSubscriptionAnalyticsEvents");
    }
}
