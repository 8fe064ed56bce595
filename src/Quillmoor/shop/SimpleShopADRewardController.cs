/// <summary>Ad rewards of the simple shop. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class SimpleShopADRewardController
{
    public SimpleShopADRewardController()
    {
        NotYetBuilt.Log("SimpleShopADRewardController.ctor");
    }
}
