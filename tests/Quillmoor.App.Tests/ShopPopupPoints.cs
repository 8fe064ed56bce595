using Microsoft.Xna.Framework;

namespace QMR.Tests.App;

/// <summary>Where the ads' and the store's buttons lie on the 1080x1920 canvas (y down).</summary>
internal static class ShopPopupPoints
{
    /// <summary>The gem counter of the top bar, which opens the gem shop.</summary>
    public static readonly Vector2 GemCounter = new(890f, 95f);

    /// <summary>The gem shop's first lot's price button.</summary>
    public static readonly Vector2 FirstGemLot = new(770f, 668f);

    /// <summary>The gem shop's close button.</summary>
    public static readonly Vector2 CloseGemShop = new(965f, 465f);

    /// <summary>The store's purchase sheet: pay.</summary>
    public static readonly Vector2 Pay = new(730f, 1175f);

    /// <summary>The ad-locked figure's popup: watch the ad.</summary>
    public static readonly Vector2 WatchAd = new(340f, 1265f);

    /// <summary>The remove-ads offer's buy button.</summary>
    public static readonly Vector2 BuyNoAds = new(540f, 1245f);
}
