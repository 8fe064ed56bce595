using Microsoft.Xna.Framework;

namespace QMR.Tests.App;

/// <summary>Where trading's buttons lie on the 1080x1920 canvas (y down).</summary>
internal static class TradingPopupPoints
{
    /// <summary>The home HUD's salesman button, the last of the bottom row.</summary>
    public static readonly Vector2 SalesmanButton = new(920f, 1755f);

    /// <summary>The trading screen's sell button.</summary>
    public static readonly Vector2 Sell = new(540f, 1085f);

    /// <summary>The buy-missing popup's jewel button.</summary>
    public static readonly Vector2 BuyMissing = new(350f, 1205f);

    /// <summary>The thanks popup's take button.</summary>
    public static readonly Vector2 TakeReward = new(540f, 1215f);

    /// <summary>The trading screen's delivery tab.</summary>
    public static readonly Vector2 DeliveryTab = new(700f, 345f);

    /// <summary>The delivery page's order button.</summary>
    public static readonly Vector2 Order = new(540f, 1305f);

    /// <summary>The delivered page's collect button.</summary>
    public static readonly Vector2 Collect = new(540f, 1045f);

    /// <summary>The auto-sell popup's collect button.</summary>
    public static readonly Vector2 CollectSale = new(540f, 1385f);
}
