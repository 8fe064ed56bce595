/// <summary>
/// The running live-ops events as the shops see them: which discounts and doubled amounts run, how long they have
/// left, and a notice as one starts or ends. The live-ops events implement it; the shop never names them.
/// </summary>
public interface IShopPromotions
{
    /// <summary>Raised with an event's payload and whether it started (true) or ended, for the shops to rebuild.</summary>
    event Action<LiveOpsBaseData, bool>? ShopEventChanged;

    List<LiveOpsEventData> GetActiveEventData(LiveOpsEventType type);

    List<LiveOpsEventData> GetActiveEventDatas(List<LiveOpsEventType> types);

    bool IsBaseShopActiveEvent(LiveOpsEventType type, ShopType shop);

    TimeSpan GetEventTimeRemaning(LiveOpsEventType type);

    TimeSpan GetEventTimeRemaning(LiveOpsEventType type, ShopType shop);
}
