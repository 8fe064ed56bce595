/// <summary>A tap on an ad-locked figure opens only the ad-lock popup: the tap is used up whatever else the figure is.</summary>
public sealed class ADLockTapHandler(ShopServices shop) : ITapHandler
{
    public bool OnTap(GameEntity tapped)
    {
        if (!tapped.hasADLock)
        {
            return false;
        }
        ADLockPopup.Open(shop, tapped);
        return true;
    }
}
