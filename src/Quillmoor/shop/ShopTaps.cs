/// <summary>The tap handlers of the shops: ad-locked figures.</summary>
public static class ShopTaps
{
    public static void Register(TapHandlers taps, ShopServices shop) => taps.Objects.Add(TapOrder.ADLock, new ADLockTapHandler(shop));
}
