/// <summary>
/// The currency shops' ready lots as the HUD's currency buttons watch them for their marker: the shop's cooldowns
/// implement it and tell their watchers of every change.
/// </summary>
public abstract class ShopRewardMarks : Observable
{
    /// <summary>Whether any ad or free lot of the shop, switched on, is ready to be taken.</summary>
    public abstract bool IsAnyRewardReady(ShopType type);
}
