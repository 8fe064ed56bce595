/*
 * Covers helpers for things on the field: drawing the items an object or chest drops, listing
 * clothes for sale, finding the closest entity and storing a sector. The drop tests go through
 * SelectRandomItems with rules built on one small lookup class, which decides which item ids exist
 * and are opened. Random numbers come from a script for the length of each test, so the scope must
 * be disposed afterwards.
 */
using Microsoft.Xna.Framework;

namespace QMR.Tests.Shell;

public sealed class FieldDropsTests : IDisposable
{
    /// <summary>
    /// Twenty zeros are the scripted values, which makes the draws repeatable.
    /// </summary>
    private readonly RandomScope _random = new(new ScriptedRandom(values: Enumerable.Repeat(0f, 20)));
    private readonly Contexts _world = new();
    private readonly OpenFigures _figures = new();
    private readonly DropRules _drops;

    /// <summary>
    /// One object stands in for all four lookups, so a single class decides what the rules may
    /// drop.
    /// </summary>
    public FieldDropsTests() => _drops = new DropRules(new FigureDropServices { EntityData = _figures, Travel = _figures, Journal = _figures, Player = _figures });

    public void Dispose() => _random.Dispose();

    [Fact]
    public void Items_left_on_an_object_are_drawn_from_its_own_list_and_the_drop_is_rolled_once()
    {
        var entity = _world.game.CreateEntity();
        // Equal minimum and maximum amounts fix the number of draws at one. The record lists three
        // cups, the list of items left only two.
        entity.AddAssembledData(new AssembledData { MinItemAmount = 1, MaxItemAmount = 1, DroppedItemData = Items("Cup_1", "Cup_2", "Cup_3") });
        var left = Items("Cup_1", "Cup_2");
        entity.AddLeftItemsToCollect(left);

        entity.SelectRandomItems(_drops, out var first);
        entity.SelectRandomItems(_drops, out var second);

        var drawn = Assert.Single(first);
        Assert.DoesNotContain(drawn, left);
        // One of two entries is gone from the very list handed to the entity: the draw removes
        // what it takes. The second call gives nothing because the first one marked the entity as
        // selected.
        Assert.Single(left);
        Assert.Empty(second);
        Assert.True(entity.isRandomItemsSelected);
    }

    [Fact]
    public void A_chest_draws_from_a_copy_of_its_actual_items_and_keeps_its_definition()
    {
        var entity = _world.game.CreateEntity();
        // Only Cup_1 can be drawn: Closed exists but is not opened in the journal, and Unknown has
        // no entity data.
        var contents = Items("Cup_1", "Closed", "Unknown");
        entity.AddChestData(5, 5, contents);

        entity.SelectRandomItems(_drops, out var drawn);

        Assert.Equal(["Cup_1"], drawn.Select(i => i.ItemId));
        // The drawn entry is not one of the chest's own, and all three of those remain, so
        // changing a drawn item leaves the definition alone.
        Assert.DoesNotContain(drawn[0], contents);
        Assert.Equal(3, contents.Count);
    }

    [Fact]
    public void A_disassembled_record_overrides_the_assembled_one()
    {
        var entity = _world.game.CreateEntity();
        entity.AddAssembledData(new AssembledData { MinItemAmount = 1, MaxItemAmount = 1, DroppedItemData = Items("Cup_1") });
        // This record asks for two items where the other asks for one, so both the amount and the
        // list show which record was used.
        entity.AddDisassembledData(new DisassembledData { MinItemAmount = 2, MaxItemAmount = 2, DroppedItemData = Items("Cup_2", "Cup_3") });

        entity.SelectRandomItems(_drops, out var drawn);

        Assert.Equal(["Cup_2", "Cup_3"], drawn.Select(i => i.ItemId));
    }

    [Fact]
    public void Every_salable_figure_of_the_set_on_the_field_is_one_sale_entry()
    {
        var hat = new FigureData { EntityID = "Hat", BranchName = "Hawaii Hat", Clothes = true };
        // Two hats are salable, the boot's branch is not of the Hawaii set, and the tile is no
        // figure.
        foreach (var data in new EntityData[] { hat, hat, new FigureData { EntityID = "Boot", BranchName = "Winter Boot" }, new TileData { EntityID = "Tile" } })
        {
            var entity = _world.game.CreateEntity();
            entity.AddEntityData(data);
            entity.AddSalableData(10, true);
        }
        // A third hat lies on the field without sale data and must not be counted.
        _world.game.CreateEntity().AddEntityData(hat);

        var sales = _world.game.GetAutoSellClothes("Hawaii").ToList();

        Assert.Equal(2, sales.Count);
        // The two hats stay separate entries of amount 1 and are not merged into one of amount 2.
        Assert.All(sales, s => Assert.Equal(("Hat", 1, Placement.None), (s.FigureID, s.Amount, s.IsOnPlacement)));
    }

    [Fact]
    public void The_closest_entity_is_measured_in_perspective_and_ties_go_to_the_first()
    {
        // In plain distance this one is nearer, 1 against 1.5. It loses because a vertical step
        // weighs more than one and a half times a horizontal one.
        var high = Standing(0, 1);
        var wide = Standing(1.5f, 0);
        var twin = Standing(1.5f, 0);

        Assert.Same(wide, new[] { high, wide, twin }.GetClosestCell(Vector2.Zero));
        // The depth of 99 would outweigh everything else if it counted, but the same entity is
        // found.
        Assert.Same(wide, new List<GameEntity> { high, wide, twin }.GetNearest(new Vector3(0, 0, 99)));
        // Here the roles are swapped: points are measured against an entity, with the same
        // weighting.
        Assert.Equal(new Vector2(1.5f, 0), new[] { new Vector2(0, 1), new Vector2(1.5f, 0) }.GetClosestCell(Standing(0, 0)));
    }

    [Fact]
    public void No_entities_give_no_closest_one()
    {
        Assert.Null(Array.Empty<GameEntity>().GetClosestCell(Vector2.Zero));
        Assert.Null(new List<GameEntity>().GetNearest(Vector3.Zero));
    }

    [Fact]
    public void The_pedestals_of_a_sector_are_never_stored()
    {
        var sector = new SectorData { EntityID = "Garden" };
        // The entry holds a live entity and points back at the sector itself, so it has no place
        // in stored text. The copy comes back with an empty dictionary rather than none.
        sector.PedestalsSectorData["p1"] = (_world.game.CreateEntity(), sector);

        var text = sector.Serialize();
        var copy = sector.CloneJson()!;

        Assert.DoesNotContain("PedestalsSectorData", text, StringComparison.Ordinal);
        Assert.Empty(copy.PedestalsSectorData);
    }

    private GameEntity Standing(float x, float y)
    {
        var entity = _world.game.CreateEntity();
        entity.AddTilePosition(new Vector2(x, y));
        return entity;
    }

    /// <summary>
    /// Each entry has a fixed amount of one, so the tests depend only on which items are drawn.
    /// </summary>
    private static List<MergableData> Items(params string[] ids) =>
        ids.Select(id => new MergableData { ItemId = id, MinAmount = 1, MaxAmount = 1 }).ToList();

    /// <summary>Cups are opened figures; "Closed" is a figure not opened in the journal.</summary>
    private sealed class OpenFigures : IEntityDataLookup, ITravelClothSets, IJournalLookup, IPlayerItems
    {
        public ISet<string> LockedItemsID { get; } = new HashSet<string>();

        /// <summary>
        /// Ids starting with Cup and the id Closed are known; any other id, or none, has no data.
        /// </summary>
        public EntityData? GetEntityData(string? entityId) =>
            entityId is not null && (entityId.StartsWith("Cup", StringComparison.Ordinal) || entityId == "Closed")
                ? new FigureData { EntityID = entityId, BranchName = "Cups" }
                : null;

        public IEnumerable<EntityData> GetAllEntityData() => [];

        /// <summary>
        /// Passes the ids through unchanged, and the set checks below all answer no, so clothing
        /// sets never affect a draw here.
        /// </summary>
        public IEnumerable<string> ClothListFilter(IEnumerable<string> entityIds, string setName) => entityIds;

        public bool IsClothSetUsed(string? setName) => false;

        public bool IsClothSetFullyCollected(string? setName) => false;

        public bool CheckActiveClothSet(string? setName) => false;

        public bool IsItemOpenedInJournal(string? branchName, string? itemId) => itemId != "Closed";

        public IEnumerable<JournalItemData> GetOpenedItems(JournalCategory category) => [];

        public IEnumerable<JournalItemData> GetFullJournal() => [];
    }
}
