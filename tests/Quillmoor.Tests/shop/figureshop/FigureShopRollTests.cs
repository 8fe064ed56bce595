/*
 * Checks the figure shop's draw with a scripted source in place of chance and player progress.
 * RollSlots leaves out slots that are locked by level or not obtainable, asks the source for a
 * number with the total weight as its argument, lets Pick turn that number into a slot, and
 * repeats without that slot until the count is met or none are left. ShopFigureDataSystem then
 * puts the drawn lots into the stock of each tab that has a shop. The source records each total it
 * is asked for, which shows which weights took part.
 */
using QMR.DataManagement;

namespace QMR.Tests.Shop.FigureShop;

/// <summary>The figure shop's draw: by weight without putting back, by unlock level and obtainability, and into the player's stock.</summary>
public sealed class FigureShopRollTests
{
    /// <summary>A source with a fixed level, a list of opened figures and a queue of draws.</summary>
    private sealed class Source(int level, params int[] draws) : IFigureShopSource
    {
        /// <summary>
        /// Used in order; once it is empty each draw is 0, which takes the first remaining
        /// candidate.
        /// </summary>
        private readonly Queue<int> _draws = new(draws);

        public List<FigureData> Opened { get; } = [];

        public HashSet<string> Locked { get; } = [];

        public HashSet<string> NotObtainable { get; } = [];

        /// <summary>
        /// The argument of each RandomIndex call in order: a weight total when a slot is drawn, a
        /// number of figures when a figure is.
        /// </summary>
        public List<int> Asked { get; } = [];

        public int PlayerLevel => level;

        public IEnumerable<FigureData> OpenedFigures(JournalCategory category) => Opened.Where(f => f.JournalCategory == category.ToString());

        public bool IsLocked(string? id) => id is not null && Locked.Contains(id);

        public bool IsException(string? entityId) => entityId == "Excluded";

        public bool IsActualized(string figureId) => !NotObtainable.Contains(figureId);

        public int RandomIndex(int count)
        {
            Asked.Add(count);
            // The scripted value is returned without a check against count, so a test must supply
            // numbers that fit.
            return _draws.Count > 0 ? _draws.Dequeue() : 0;
        }
    }

    /// <summary>
    /// The name serves as both lot name and figure id, so a test can recognise a drawn slot by
    /// either.
    /// </summary>
    private static FigureItemSlot Slot(string figure, int weight, int level = 1, bool actual = false) => new()
    {
        _purchaseLimit = 1,
        _probabilityWeight = weight,
        _lvlToUnlock = level,
        _actualization = actual,
        _figureItem = new FigureItemBlueprint { _lotName = figure, _figureIDs = [figure], _price = 10 },
    };

    /// <summary>
    /// Sorts the mixed slots into the element's two lists by type; a slot of neither type would be
    /// left out silently.
    /// </summary>
    private static FigureShopElement Shop(int count, params ItemSlot[] slots) => new()
    {
        _slotCount = count,
        _shopItemSlots = slots.OfType<FigureItemSlot>().ToList(),
        _shopItemClothesSlots = slots.OfType<FigureClothesSlot>().ToList(),
    };

    /// <summary>
    /// Weights 5, 3 and 2 give running sums 5, 8 and 10. A roll equal to a sum still belongs to
    /// that slot: 5 takes A and 8 takes B, while 6 and 9 are the first to pass on to the next.
    /// </summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(5, "A")]
    [InlineData(6, "B")]
    [InlineData(8, "B")]
    [InlineData(9, "C")]
    public void A_draw_takes_the_first_slot_whose_running_sum_of_weights_reaches_it(int roll, string expected)
    {
        var slots = new List<ItemSlot> { Slot("A", 5), Slot("B", 3), Slot("C", 2) };
        Assert.Equal(expected, FigureShopBase.Pick(slots, roll).GetFigureItem(new Source(1))!.LotName);
    }

    [Fact]
    public void Each_slot_is_drawn_at_most_once_and_the_total_shrinks_by_its_weight()
    {
        // Of a total of 10, roll 9 takes C; 8 remain and 0 takes A; 3 remain and 0 takes B. Five
        // slots are wanted but three exist, so the fourth number is never used.
        var source = new Source(1, 9, 0, 0, 0);
        var drawn = Shop(5, Slot("A", 5), Slot("B", 3), Slot("C", 2)).RollSlots(source);
        Assert.Equal(["C", "A", "B"], drawn.Select(d => d.Lot.LotName));
        Assert.Equal([10, 8, 3], source.Asked);
    }

    [Fact]
    public void Locked_levels_and_lots_not_yet_obtainable_take_no_part_and_their_weight_does_not_count()
    {
        // Level 9 is one short of what Late needs, and Rare is marked not obtainable, so the total
        // asked for is Plain's 2 and not 10.
        var source = new Source(9);
        source.NotObtainable.Add("Rare");
        var drawn = Shop(3, Slot("Late", 4, level: 10), Slot("Rare", 4, actual: true), Slot("Plain", 2)).RollSlots(source);
        Assert.Equal(["Plain"], drawn.Select(d => d.Lot.LotName));
        Assert.Equal([2], source.Asked);
    }

    [Fact]
    public void Random_slots_draw_among_opened_figures_and_carry_entity_ids_for_decor_and_names_for_clothes()
    {
        // The first 0 draws the only furniture slot, the 1 then draws the second lamp among the
        // opened figures, and the next 0 draws the hat.
        var source = new Source(1, 0, 1, 0, 0);
        source.Opened.Add(new FigureData { EntityID = "Lamp_1", Name = "Lamp", FigureLvl = 1, Salable = true, JournalCategory = "DecorAndAbsorbers" });
        source.Opened.Add(new FigureData { EntityID = "Lamp_1b", Name = "Lamp b", FigureLvl = 1, Salable = true, JournalCategory = "DecorAndAbsorbers" });
        source.Opened.Add(new FigureData { EntityID = "Excluded", FigureLvl = 1, Salable = true, JournalCategory = "DecorAndAbsorbers" });
        source.Opened.Add(new FigureData { EntityID = "Hat_1", Name = "Sun hat", FigureLvl = 1, Clothes = true, JournalCategory = "ClothesAndTravelItems" });
        var furniture = new ItemFurnitureSlot { _furnitureLevel = 1, _price = 40, _purchaseAmount = 1, _probabilityWeight = 1, _purchaseLimit = 2 };
        var clothes = new FigureClothesSlot { _level = 1, _price = 30, _probabilityWeight = 1, _purchaseLimit = 1 };
        var shop = new FurnitureShopElement { _slotCount = 2, _itemFurnitureSlot = [furniture] };
        var decor = shop.RollSlots(source).Single();
        Assert.Equal(["Lamp_1b"], decor.Lot.FigureIDs!);
        Assert.Equal((2, 40), (decor.PurchaseLimit, decor.Lot.Price));
        Assert.Equal(["Sun hat"], clothes.GetFigureItem(source)!.FigureIDs!);
        // The hat is the only clothing opened, so locking it leaves no candidate and the slot must
        // give null.
        source.Locked.Add("Hat_1");
        Assert.Null(clothes.GetFigureItem(source));
    }

    [Fact]
    public void A_roll_replaces_the_tabs_stock_and_a_tab_without_a_shop_keeps_its_own()
    {
        // Both flags start false, so finding them true at the end shows that the roll set them.
        var record = new PlayerShopFigureData { isAdReady = false, IsFreeItemReady = false };
        var config = new FigureShopConfig();
        // Only this tab gets a shop; Interior has none and so must come through the roll
        // unchanged.
        config._simpleShops[FigureShopType.Special] = Shop(2, Slot("A", 1), Slot("B", 1));
        var system = new ShopFigureDataSystem(record, config, new Source(1), () => "HomeScene");
        // Stock hands out the live list, so adding to it changes the player's stock directly.
        var interior = system.Stock(FigureShopType.Interior);
        interior.Add(new SaveItemSlot(1, new FigureItemBlueprint { _lotName = "Kept" }));
        system.Stock(FigureShopType.Special).Add(new SaveItemSlot(0, new FigureItemBlueprint { _lotName = "Old" }));

        system.RollAllSlots();

        Assert.Equal(["A", "B"], system.Stock(FigureShopType.Special).Select(s => s.FigureItemBlueprint!.LotName));
        Assert.Equal(["Kept"], system.Stock(FigureShopType.Interior).Select(s => s.FigureItemBlueprint!.LotName));
        Assert.True(record.isAdReady && record.IsFreeItemReady);
    }

    /// <summary>
    /// Without an active discount the full price applies. With one, a discount price above 0 wins,
    /// as 7 does over half of 10; at 0 the price is halved and rounded down, so 9 gives 4.
    /// </summary>
    [Theory]
    [InlineData(10, 0, false, 10)]
    [InlineData(10, 0, true, 5)]
    [InlineData(9, 0, true, 4)]
    [InlineData(10, 7, true, 7)]
    public void The_price_that_applies_is_the_discount_price_or_half_the_price_under_a_discount(int price, int discount, bool active, int expected) =>
        Assert.Equal(expected, FigureShopItemBase.PriceThatApplies(new FigureItemBlueprint { _price = price, _discountPrice = discount }, active));
}
