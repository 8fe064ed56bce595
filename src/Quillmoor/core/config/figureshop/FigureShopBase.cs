using Newtonsoft.Json;
using QMR.DataManagement;

/// <summary>
/// The shop of one figure-shop tab: the slots its lots are drawn from and how many lots one roll draws. A roll
/// draws by weight without putting back, so each slot gives at most one lot per roll.
/// </summary>
public abstract class FigureShopBase
{
    public int _slotCount;

    [JsonIgnore] public int SlotCount => _slotCount;

    /// <summary>Every slot of the shop, in the order the draw walks them.</summary>
    public abstract List<ItemSlot> GetItemSlots();

    /// <summary>
    /// One roll: the slots open at the player's level (and, for an actualised slot, whose lot can all be obtained now)
    /// are drawn by weight, at most <see cref="SlotCount"/> times; a draw that gives no lot still counts.
    /// </summary>
    public List<(int PurchaseLimit, FigureItemBlueprint Lot)> RollSlots(IFigureShopSource source)
    {
        var eligible = GetItemSlots().Where(slot => slot is not null && slot.LvlToUnlock <= source.PlayerLevel && IsActual(slot, source)).ToList();
        var total = eligible.Sum(slot => slot.ProbabilityWeight);
        var drawn = new List<(int, FigureItemBlueprint)>();
        var draws = 0;
        while (draws < SlotCount && eligible.Count > 0)
        {
            var slot = Pick(eligible, total == 0 ? 0 : source.RandomIndex(total));
            if (slot.GetFigureItem(source) is { } lot)
            {
                drawn.Add((slot.PurchaseLimit, lot));
            }
            eligible.Remove(slot);
            total -= slot.ProbabilityWeight;
            draws++;
        }
        return drawn;
    }

    /// <summary>The first slot whose running sum of weights reaches <paramref name="roll"/>.</summary>
    public static ItemSlot Pick(IReadOnlyList<ItemSlot> slots, int roll)
    {
        var sum = 0;
        foreach (var slot in slots)
        {
            sum += slot.ProbabilityWeight;
            if (sum >= roll)
            {
                return slot;
            }
        }
        return slots[^1];
    }

    private static bool IsActual(ItemSlot slot, IFigureShopSource source) =>
        !slot.Actualization || (slot.GetFigureItem(source)?.FigureIDs is { } ids && ids.All(source.IsActualized));
}
