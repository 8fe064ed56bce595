/*
 * Runs the locks of a half-opened sector against the fixture's world and checks what completes
 * them, what a tap costs, what their hint text says and how decor limits are counted. In the lock
 * tests a SectorData record is filled first, then HalfOpen turns it into an entity with a view and
 * locks, and only then does CheckOpenedSectorCondition or a tap act on them. That order matters,
 * because the locks are made from what the record holds at that moment. The controller, the areas'
 * services and the player's record are shared within a test, and the constructor builds them
 * afresh for each one. The decor limit tests use no locks: they place sector parts straight into a
 * world and call the controller's static methods.
 */
using Microsoft.Xna.Framework;
using QMR.Tests.Field.Arrivals;
using QMR.Tests.World;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Areas;

/// <summary>
/// A half-opened sector's locks as the running game builds them: the view over the sector entity makes one lock
/// per condition, and the conditions check reports each kind to its lock.
/// </summary>
public sealed class SectorConditionTests : IDisposable
{
    private readonly ArrivalsFixture _world = new(withLevel: false);
    private readonly SectorDataController _sectors;
    /// <summary>
    /// Not readonly, since the dialogue test swaps in services that carry a dialogue controller.
    /// </summary>
    private AreaServices _areas;

    public SectorConditionTests()
    {
        // The controller and the services need each other, so the controller gets a lambda that
        // reads the field when it is called. That lets it be built before _areas is set, and lets
        // it see a later replacement of _areas.
        _sectors = new SectorDataController(() => _areas!) { Routines = () => null, JumpCamera = _ => { } };
        // Has to follow the controller's construction, because Areas copies the _sectors field
        // into the services.
        _areas = Areas(null);
        _sectors.Init(_world.World);
        // The tests' prices are chosen around this balance of 400: 300 can be paid and leaves 100,
        // while 500 and 900 cannot be paid.
        _world.Player.Stats.Consumables.First(c => c.Type == ConsumableType.Soft).Quantity = 400;
    }

    public void Dispose()
    {
        // Some tests end without playing the lock moves to their end, so what still runs is killed
        // before the world it belongs to is disposed.
        _world.Scene.Runtime.Tweens.KillAll();
        _world.Dispose();
    }

    // The areas' services of the fixture's loaded field, with the dialogues a test runs.
    private AreaServices Areas(DialogueController? dialogues) => new()
    {
        Model = _world.Services.Model, Player = _world.Player, Configs = _world.Services.Configs, Sectors = _sectors, Dialogues = dialogues,
        World = _world.World,
    };

    /// <summary>
    /// The texts are instructions as well as labels: Setup switches on them and searches them for
    /// "holds", "not", "still" and "final". Rewording a row can therefore change the state it
    /// builds, so change Setup along with it.
    /// </summary>
    public static TheoryData<string, bool> Kinds => new()
    {
        { "price in coins the player holds", true },
        { "price in coins the player lacks", false },
        { "level the player has reached", true },
        { "level the player has not reached", false },
        { "junk cleared from the field", true },
        { "junk still on the field", false },
        { "pedestal holding its final figure", true },
        { "pedestal holding another figure", false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_condition_kind_is_reported_to_its_lock(string kind, bool met)
    {
        var sector = new SectorData { EntityID = "Room", Name = "Room", EntityType = "Sector", HasIcon = true, OpenedSectorID = "Sector_1" };
        // Runs before HalfOpen so that the condition is already in the record when the locks are
        // created from it.
        var condition = Setup(kind, sector);
        var locks = HalfOpen(sector);

        _sectors.CheckOpenedSectorCondition();

        // Assert.Single with a filter fails both when the condition has no lock and when it has
        // two, so it also checks that there is one lock per kind.
        var icon = Assert.Single(locks.CreatedIcons, i => i.Conditions == condition);
        Assert.Equal(met, icon.IsConditionCompleted);
    }

    [Fact]
    public void A_condition_met_during_a_dialogue_counts_once_the_dialogue_has_ended()
    {
        {
            var dialogues = new DialogueController(new QuestControllerConfig());
            // Replaced before HalfOpen, which hands the current _areas to the lock view. A swap
            // after that would reach the controller through its lambda but not the view.
            _areas = Areas(dialogues);
            var running = dialogues.IsDialogueRunning;
            running.Set(true);
            var sector = new SectorData { EntityID = "Room", Name = "Room", EntityType = "Sector", HasIcon = true, OpenedSectorID = "Sector_1" };
            var condition = Setup("level the player has reached", sector);
            var locks = HalfOpen(sector);
            var icon = Assert.Single(locks.CreatedIcons, i => i.Conditions == condition);

            // The level condition already holds here, 3 needed and 3 reached, so the running
            // dialogue is what keeps the lock from completing.
            _sectors.CheckOpenedSectorCondition();
            Assert.False(icon.IsConditionCompleted);

            // No second check is made: ending the dialogue must by itself deliver the result held
            // back, and before Set returns, as the next line reads it at once.
            running.Set(false);
            Assert.True(icon.IsConditionCompleted);
        }
    }

    [Fact]
    public void A_sector_without_a_price_whose_conditions_held_at_creation_opens_by_itself_once()
    {
        var sector = new SectorData { EntityID = "Room", Name = "Room", EntityType = "Sector", HasIcon = true, PlayerLvl = 1 };
        // Marked as met before the locks exist. This is what makes the case differ from a
        // condition that is met later through CheckOpenedSectorCondition, which this test does not
        // call.
        sector.CompletedConditions[OpenSectorConditions.PlayerLevel] = true;
        var locks = HalfOpen(sector);

        FinishLockMoves();

        // Counts the entities asking for a sector to open, so a request raised twice would show as
        // 2.
        Assert.Equal(1, _world.World.sector.GetGroup(SectorMatcher.SectorToOpen).count);
        // The only condition was recorded as met beforehand, so no lock is created for it.
        Assert.Empty(locks.CreatedIcons);
    }

    [Fact]
    public void A_paid_sector_takes_its_price_once_and_asks_to_open_once()
    {
        var sector = new SectorData
        {
            EntityID = "Room", Name = "Room", EntityType = "Sector", HasIcon = true, PlayerLvl = 1,
            CurrencyData = new CurrencyData { CurrencyType = "Soft", Amount = 300 },
        };
        var locks = HalfOpen(sector);
        _sectors.CheckOpenedSectorCondition();

        // False is the answer to a tap that pays and goes through; the test of the unpayable
        // sector expects true for a tap that is held up.
        Assert.False(locks.CheckSectorStatus());
        // The request to open is counted after the lock moves have been played through, so the
        // tweens are driven by hand here.
        FinishLockMoves();

        // 100 coins are left, less than the price: the paid lock stays settled all the same.
        Assert.Equal(100, _world.Player.GetConsumableByType(ConsumableType.Soft)!.Quantity);
        Assert.Equal(1, _world.World.sector.GetGroup(SectorMatcher.SectorToOpen).count);
        Assert.Equal(1, _world.Player.Stats._numberOfUnlockedZones);
    }

    [Fact]
    public void A_tap_on_a_sector_that_cannot_be_paid_shows_what_is_missing_and_takes_nothing()
    {
        var sector = new SectorData
        {
            EntityID = "Room", Name = "Room", EntityType = "Sector", HasIcon = true,
            CurrencyData = new CurrencyData { CurrencyType = "Soft", Amount = 900 },
        };
        var locks = HalfOpen(sector);
        _sectors.CheckOpenedSectorCondition();

        // 900 is asked and 400 is held, so the tap reports that something is missing, and the
        // asserts below check that neither the coins nor the opening requests changed.
        Assert.True(locks.CheckSectorStatus());

        // The price is the sector's single condition, so the first lock is the price's lock.
        Assert.Equal(LockHints.MoreCrystals, LockHints.TextFor(_areas, locks.CreatedIcons[0], sector, locks.CreatedIcons));
        Assert.Equal(400, _world.Player.GetConsumableByType(ConsumableType.Soft)!.Quantity);
        Assert.Equal(0, _world.World.sector.GetGroup(SectorMatcher.SectorToOpen).count);
    }

    /// <summary>
    /// The sector of this test needs level 2 and the junk cleared. In the first row both are
    /// missing and the card names the level, so the level comes before the junk; in the second row
    /// the level holds and the junk is named.
    /// </summary>
    public static TheoryData<int, bool, string> PaidLockCards => new()
    {
        // player level, junk still on the field, what the paid lock (its price held) says
        { 1, true, "Complete other conditions to open this sector: reach level 2" },
        { 2, true, "Complete other conditions to open this sector: clear the old boxes" },
    };

    // The hallway's lock: a level, a price the player holds and an obstacle. The paid lock shows its check and
    // names the condition still missing.
    [Theory]
    [MemberData(nameof(PaidLockCards))]
    public void A_lock_already_met_names_the_condition_still_missing(int level, bool junk, string card)
    {
        _world.Player.Stats.CurrentLevel = level;
        var boxes = ArrivalsFixture.Figure("junk");
        // The card is expected to say "clear the old boxes", so the name's capital is lowered when
        // it is put inside the sentence.
        boxes.FigureName = "Old boxes";
        _world.Definitions["junk"] = boxes;
        if (junk)
        {
            _world.Field.Figure("junk");
        }
        var sector = new SectorData
        {
            EntityID = "Room", Name = "Room", EntityType = "Sector", HasIcon = true, PlayerLvl = 2, DisassembledFigureID = "junk",
            CurrencyData = new CurrencyData { CurrencyType = "Soft", Amount = 300 },
        };
        var locks = HalfOpen(sector);
        _sectors.CheckOpenedSectorCondition();

        var paid = Assert.Single(locks.CreatedIcons, i => i.Conditions == OpenSectorConditions.Currency);
        Assert.True(paid.IsConditionCompleted);
        // The text is asked for the paid lock, yet it speaks of another one, which is why the
        // whole list of locks is passed along.
        Assert.Equal(card, LockHints.TextFor(_areas, paid, sector, locks.CreatedIcons));
    }

    [Fact]
    public void Decor_limits_count_each_shared_record_once_and_stay_within_their_amount()
    {
        // One record object is put into both parts below, so a count made through either part is
        // seen through the other.
        var limit = new DecorLimitData { FigureID = "vase", Amount = 1 };
        foreach (var x in new[] { 0f, 1f })
        {
            // Each part gets its own SectorData under the same id, one at x 0 and one at x 1, the
            // way one sector can cover several places.
            var part = _world.World.game.CreateEntity(new SectorData { EntityID = "Room", Name = "Room", EntityType = "Sector", PositionX = x }, false);
            part.AddEntityID("Room");
            part.AddSectorData((SectorData)part.entityData.EntityData);
            part.sectorData.SectorData.DecorLimitData.Add(limit);
        }

        // The first call brings the count from 0 to 1, which is the whole amount. The second goes
        // through the other part but meets the same record, already full, and leaves it at 1.
        SectorDataController.AddFigureToSectorLimit(_world.World.game, new Vector2(0f, 0f), "vase");
        SectorDataController.AddFigureToSectorLimit(_world.World.game, new Vector2(1f, 0f), "vase");

        Assert.Equal(1, limit.PlacedFigures);
        // Asked at the second part, where the shared record is full as well.
        Assert.False(SectorDataController.CanPlaceFigureOnSector(_world.World.game, new Vector2(1f, 0f), "vase"));
        // No record names "lamp", and that is answered with NoLimit rather than with a count.
        Assert.Equal(SectorDataController.NoLimit, SectorDataController.GetFigureToSectorLimit(_world.World.game, new Vector2(0f, 0f), "lamp"));
        // The first removal takes the count from 1 to 0 and the second finds nothing to take, so
        // the count stays at 0 and does not go negative.
        SectorDataController.SubFigureToSectorLimit(_world.World.game, new Vector2(0f, 0f), "vase");
        SectorDataController.SubFigureToSectorLimit(_world.World.game, new Vector2(0f, 0f), "vase");
        Assert.Equal(0, limit.PlacedFigures);
    }

    [Fact]
    public void A_decor_limit_is_counted_in_the_world_it_is_asked_of()
    {
        // Two equal but separate records, one for each world, so that a count landing in the wrong
        // world shows up.
        var shared = new DecorLimitData { FigureID = "vase", Amount = 2 };
        var own = new DecorLimitData { FigureID = "vase", Amount = 2 };
        var friend = new Contexts();
        foreach (var (world, limit) in new[] { (_world.World, shared), (friend, own) })
        {
            var part = world.game.CreateEntity(new SectorData { EntityID = "Room", Name = "Room", EntityType = "Sector" }, false);
            part.AddEntityID("Room");
            part.AddSectorData((SectorData)part.entityData.EntityData);
            part.sectorData.SectorData.DecorLimitData.Add(limit);
        }

        // Both worlds have a sector part at this position, so only the context passed in decides
        // which record is counted.
        SectorDataController.AddFigureToSectorLimit(friend.game, Vector2.Zero, "vase");

        Assert.Equal((0, 1), (shared.PlacedFigures, own.PlacedFigures));
    }

    /// <summary>
    /// Writes one condition into the record, brings the player or the field to the state the text
    /// names, and returns the kind whose lock the caller should look for. It must run before
    /// HalfOpen.
    /// </summary>
    private OpenSectorConditions Setup(string kind, SectorData sector)
    {
        switch (kind)
        {
            case "price in coins the player holds":
            case "price in coins the player lacks":
                // The player holds 400, so 300 is within reach and 500 is not.
                sector.CurrencyData = new CurrencyData { CurrencyType = "Soft", Amount = kind.Contains("holds", StringComparison.Ordinal) ? 300 : 500 };
                return OpenSectorConditions.Currency;
            case "level the player has reached":
            case "level the player has not reached":
                _world.Player.Stats.CurrentLevel = 3;
                // With the player at level 3, a needed level of 3 shows that reaching it exactly
                // is enough, and 4 is one short.
                sector.PlayerLvl = kind.Contains("not", StringComparison.Ordinal) ? 4 : 3;
                return OpenSectorConditions.PlayerLevel;
            case "junk cleared from the field":
            case "junk still on the field":
                sector.DisassembledFigureID = "junk";
                // The figure is defined in both cases; only the "still" case also puts one on the
                // field, and that is what leaves the condition unmet.
                _world.Definitions["junk"] = ArrivalsFixture.Figure("junk");
                if (kind.Contains("still", StringComparison.Ordinal))
                {
                    _world.Field.Figure("junk");
                }
                return OpenSectorConditions.DisassembledFigure;
            // The pedestal cases have no label of their own, so a kind that matches none of the
            // labels above ends up here too.
            default:
                sector.PedestalsID.Add("Stand");
                var platform = _world.Field.Tile(5, 0);
                var platformData = new PlatformData
                {
                    PlatformID = "Stand",
                    FinalFigureOnPlatformData = { new FigureOnPlatformData { FigureID = "statue", IsFinalFigure = true } },
                };
                ((TileData)platform.entityData.EntityData).PlatformData = platformData;
                platform.AddPlatformData(platformData);
                platform.AddPedestalParameters(new List<FigureOnPlatformData>(), "", null!, false);
                // Only "statue" is listed as the pedestal's final figure. The "bust" is seated in
                // the same way, so the two cases differ in nothing but the figure.
                var figure = _world.Field.Figure(kind.Contains("final", StringComparison.Ordinal) ? "statue" : "bust");
                FieldFixtureSeat(figure, platform);
                return OpenSectorConditions.FiledPedestals;
        }
    }

    private static void FieldFixtureSeat(GameEntity figure, GameEntity tile) => QMR.Tests.Field.FieldFixture.Seat(figure, tile);

    /// <summary>The sector's entity with a view, half-opened the way the field does it, and the locks over it.</summary>
    private LockedSectorIconView HalfOpen(SectorData sector)
    {
        // The sector joins the definitions and the merged data is forgotten before the level view
        // entity is created from that same dictionary.
        _world.Definitions[sector.EntityID!] = sector;
        _world.World.game.ForgetMergedEntityData();
        _world.World.game.CreateLevelViewEntity(_world.Level, new LevelData(), _world.Definitions, null);
        _world.Player.HalfOpenedSectors.Add(sector.EntityID!);
        var entity = _world.World.game.CreateEntity(sector, false);
        entity.AddEntityID(sector.EntityID!);
        entity.AddSectorData(sector);
        var view = _world.Scene.CreateObject("SectorView");
        entity.AddEntityView(view, null!);
        // The entity already carries its id, data and view here. The lock view is created over
        // that view, attached to the entity, and last of all initialised from it.
        var locks = LockedSectorIconView.Create(view, _areas);
        entity.AddLockedSectorIcon(locks);
        locks.Init(entity);
        return locks;
    }

    // The lock moves tween in the field scene's own engine.
    private void FinishLockMoves()
    {
        var tweens = _world.Scene.Runtime.Tweens;
        // Steps of one second until no tween runs under the lock's id. The limit of ten keeps a
        // tween that does not end from hanging the run; the caller's asserts then judge the state
        // reached.
        for (var i = 0; i < 10 && tweens.IsTweening(GameModel.LockOpenID); i++)
        {
            tweens.Update(1f, 1f);
        }
    }
}
