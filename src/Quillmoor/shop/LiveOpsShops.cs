using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// How the shops follow the live-ops events: the discounts and doubled amounts that run now, the countdown of a
/// running event in a shop's header, and the open shop windows made to rebuild as an event starts or ends.
/// </summary>
public static class LiveOpsShops
{
    private static readonly List<LiveOpsEventType> ShopEventTypes = [LiveOpsEventType.BaseShopDiscount, LiveOpsEventType.BaseShopX2];

    /// <summary>The running currency-shop events, the first one of each kind and page.</summary>
    public static (Dictionary<ShopType, LiveOpsEventData> Discounts, Dictionary<ShopType, LiveOpsEventData> Doubled) ShopEvents(IShopPromotions? events)
    {
        var discounts = new Dictionary<ShopType, LiveOpsEventData>();
        var doubled = new Dictionary<ShopType, LiveOpsEventData>();
        foreach (var running in events?.GetActiveEventDatas(ShopEventTypes) ?? [])
        {
            if (running.liveOpsBaseData is LiveOpsBaseShopDiscountData payload)
            {
                (payload.EventType == LiveOpsEventType.BaseShopX2 ? doubled : discounts).TryAdd(payload.ShopType, running);
            }
        }
        return (discounts, doubled);
    }

    /// <summary>Whether a live-ops event doubles the amounts of a shop page now.</summary>
    public static bool IsDoubled(IShopPromotions? events, ShopType shop) => events?.IsBaseShopActiveEvent(LiveOpsEventType.BaseShopX2, shop) == true;

    /// <summary>The figure-shop tabs a running discount covers.</summary>
    public static HashSet<FigureShopType> FigureShopDiscounts(IShopPromotions? events) =>
    [
        .. (events?.GetActiveEventData(LiveOpsEventType.FigureShopDiscount) ?? [])
            .Select(e => e.liveOpsBaseData).OfType<LiveOpsFigureShopDiscountData>().Select(p => p.FigureShopType),
    ];

    /// <summary>A header line of a running event: a timer icon, a caption and its countdown.</summary>
    public static (SceneObject Container, Label Timer) Header(UiLook look, Transform parent, string name, string caption, Vector2 position)
    {
        var container = UiKit.Node(parent, name, new Vector2(0.5f, 1f), new Vector2(760f, 64f), position);
        UiKit.Icon(look, container.Transform, "ui/Icon_Timer", new Vector2(0f, 0.5f), new Vector2(56f), new Vector2(40f, 0f));
        UiKit.Text(look, container.Transform, "Caption", caption, 36f, new Color(200, 40, 40), TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(360f, 60f), new Vector2(260f, 0f), bold: true);
        var timer = UiKit.Text(look, container.Transform, "Timer", "", 36f, UiLook.Ink, TextAnchor.MiddleRight, new Vector2(1f, 0.5f),
            new Vector2(300f, 60f), new Vector2(-170f, 0f), bold: true);
        container.SetActive(false);
        return (container, timer);
    }

    /// <summary>
    /// Writes a running event's remaining time into the label once a second while the label is shown, read from the
    /// live-ops controller each time; the previous countdown of the label stops.
    /// </summary>
    public static Routine? Countdown(Routine? previous, Func<TimeSpan> remaining, Label label, RoutineScheduler? routines)
    {
        previous?.Stop();
        label.Text = ExtensionMethods.GetConvertedTimeFormat(remaining());
        return routines?.Run(Ticks(remaining, label));
    }

    private static IEnumerable<object?> Ticks(Func<TimeSpan> remaining, Label label)
    {
        while (!label.IsDestroyed && remaining() > TimeSpan.Zero)
        {
            yield return Wait.UnscaledSeconds(1f);
            label.Text = ExtensionMethods.GetConvertedTimeFormat(remaining());
        }
    }

    /// <summary>Makes the open shop windows of <paramref name="navigation"/> follow the events of <paramref name="events"/>.</summary>
    public static void Register(IShopPromotions events, MenuNavigationController? navigation) =>
        events.ShopEventChanged += (payload, started) => UpdateEventView(navigation, payload, started);

    public static void UpdateEventView(MenuNavigationController? navigation, LiveOpsBaseData payload, bool started)
    {
        if (navigation is null)
        {
            return;
        }
        switch (payload.EventType)
        {
            case LiveOpsEventType.FigureShopDiscount:
                if (!started && navigation.TryGetPopup<FigureShopPopup>(out var figureShop) && figureShop!.IsActiveAndEnabled)
                {
                    navigation.HidePopup(figureShop);
                }
                break;
            case LiveOpsEventType.BaseShopDiscount or LiveOpsEventType.BaseShopX2 when payload is LiveOpsBaseShopDiscountData shopPayload:
                if (shopPayload.ShopType == ShopType.HardForReal)
                {
                    if (navigation.TryGetPopup<HardShopPopup>(out var hardShop))
                    {
                        if (!started && hardShop!.IsActiveAndEnabled)
                        {
                            navigation.HidePopup(hardShop);
                        }
                        hardShop!.LiveOpsUpdateView();
                    }
                }
                else if (navigation.TryGetPopup<CurrencyShopPopup>(out var currencyShop))
                {
                    if (started)
                    {
                        currencyShop!.LiveOpsStart(shopPayload.ShopType);
                    }
                    else
                    {
                        currencyShop!.LiveOpsEventEndFlow(shopPayload.ShopType);
                        if (currencyShop.IsActiveAndEnabled)
                        {
                            navigation.HidePopup(currencyShop);
                        }
                    }
                }
                break;
        }
    }
}
