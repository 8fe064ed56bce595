/// <summary>
/// The currency shop's collection of ad and free item cooldowns; its views watch it. Only the notification is built
/// yet: the shop itself reports itself through <see cref="NotYetBuilt"/>.
/// </summary>
public sealed class SimpleShopADRewardController : Observable
{
    public SimpleShopADRewardController()
    {
        NotYetBuilt.Log("SimpleShopADRewardController.ctor");
    }

    /// <summary>Tells the shop's views that a cooldown changed.</summary>
    public void ForceNotifyObservers() => NotifyObservers();
}
