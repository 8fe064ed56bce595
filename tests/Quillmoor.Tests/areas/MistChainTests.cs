/*
 * Drives OpenMistSystem by hand over the fixture's world: a test lays out mists, creates a request
 * entity with AddMistToOpen, and runs Frame to see which mist opened, which became the player's
 * active one and how much it collected. Two further tests call the chain's static helpers
 * directly, for id lookups and for the wait on a closed sector. ListeningBus stands in for the
 * task bus there, so a test can fire the sector listeners itself.
 */
using QMR.Tests.Field.Arrivals;
using QMR.Tests.World;

namespace QMR.Tests.Areas;

/// <summary>The mist chain run by the open system: surplus handed on, computed next ids, content errors and a full next mist.</summary>
public sealed class MistChainTests : IDisposable
{
    private readonly ArrivalsFixture _world = new();
    private readonly OpenMistSystem _open;

    /// <summary>
    /// JumpCamera is replaced by an empty action, so opening a mist moves no camera. The system is
    /// activated here, before a test creates its first request.
    /// </summary>
    public MistChainTests()
    {
        _open = new OpenMistSystem(_world.World, new AreaServices { World = _world.World, Player = _world.Player }) { JumpCamera = _ => { } };
        _open.Activate();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Lays a tile at x in row 0 first, so the mist has a cell beneath it. Without next the record
    /// names no successor, and the chain must work the id out from the mist's own number.
    /// </summary>
    private GameEntity Mist(string id, int price, float x, string? next = null, string? figure = null, string? sector = null)
    {
        _world.Field.Tile(x, 0);
        var data = new MistData
        {
            EntityID = id, Name = id, EntityType = "Mist", PositionX = x, CurrencyAmountToUnlock = price, NextMistID = next,
            LockedFigureID = figure, SectorID = sector,
        };
        var mist = _world.World.game.CreateEntity(data, false);
        mist.AddMistData(data);
        return mist;
    }

    /// <summary>
    /// Execute handles the requests and Cleanup ends the frame, so what one frame leaves behind is
    /// seen by the next call.
    /// </summary>
    private void Frame()
    {
        _open.Execute();
        _open.Cleanup();
    }

    /// <summary>
    /// Mist_1 hands its surplus to Mist_2, which costs 20. A surplus of 3 leaves it at 3, whether
    /// Mist_2 is named or computed from a null next; 25 is held at the price of 20 and makes it
    /// open.
    /// </summary>
    [Theory]
    [InlineData("Mist_2", 3, 3, false)]
    [InlineData(null, 3, 3, false)]
    [InlineData("Mist_2", 25, 20, true)]
    public void The_surplus_reaches_the_next_mist_named_or_numbered_and_a_filled_one_opens_in_the_next_frame(string? next, int surplus,
        int expected, bool opensNext)
    {
        var first = Mist("Mist_1", 10, 0, next);
        var second = Mist("Mist_2", 20, 1);
        _world.World.mist.CreateEntity().AddMistToOpen(first, surplus);

        Frame();

        Assert.True(first.isToDestroy);
        Assert.Equal("Mist_2", _world.Player.CurrentActiveMist.MistId);
        Assert.True(_world.Player.CurrentActiveMist.IsOpen);
        Assert.True(second.isCurrentActiveMist);
        Assert.Equal(expected, second.mistData.MistData.CollectedCurrency);
        // Even a mist filled by the surplus outlives the frame that filled it; its own opening
        // comes with the next one.
        Assert.False(second.isToDestroy);

        Frame();

        Assert.Equal(opensNext, second.isToDestroy);
        // Mist_2 names no successor, so the active id becomes the computed Mist_3, although no
        // such mist was created here.
        Assert.Equal(opensNext ? "Mist_3" : "Mist_2", _world.Player.CurrentActiveMist.MistId);
    }

    [Fact]
    public void A_mist_whose_figure_has_no_record_still_opens_and_frees_its_cell()
    {
        var mist = Mist("Mist_1", 10, 0, "Mist_2", figure: "no_such_figure");
        var tile = _world.World.game.GetGameEntityByPosition(new Microsoft.Xna.Framework.Vector2(0, 0), false, GameMatcher.TileID, false)!;
        // The helper makes only the mist and its tile, so the lock is set by hand to give the
        // opening something to release.
        tile.isLockedByMist = true;
        _world.World.mist.CreateEntity().AddMistToOpen(mist, 0);

        Frame();

        Assert.True(mist.isToDestroy);
        Assert.False(tile.isLockedByMist);
    }

    [Fact]
    public void A_chain_that_names_itself_again_ends_instead_of_looping()
    {
        Mist("Mist_1", 10, 0, "Mist_2");
        Mist("Mist_2", 20, 1, "Mist_1");
        var designed = _world.World.game.GetGroup(GameMatcher.MistData).GetEntities().Select(e => (EntityData)e.mistData.MistData).ToList();

        // Mist_1 leads to Mist_2 and back, so there is no last mist to find and the answer is
        // null.
        Assert.Null(QMR.DataManagement.Sync.MistSync.FindLastMists(designed, "Mist_1"));
        // The number after the underscore goes up by one, 3 to 4; an id without a number has no
        // computed successor.
        Assert.Equal("Mist_4", MistChain.ComputedNextId("Mist_3"));
        Assert.Null(MistChain.ComputedNextId("Mist"));
    }

    [Fact]
    public void A_worlds_wait_for_a_mists_sector_is_its_own_even_when_another_world_waits_for_a_mist_of_the_same_id()
    {
        var otherGame = new Contexts().game;
        using var other = new QMR.Tests.PlayerData.PlayerFixture();
        var bus = new ListeningBus();
        var otherBus = new ListeningBus();
        _world.Player.CurrentActiveMist = new QMR.DataManagement.SaveMist { MistId = "Mist_2", SectorID = "Yard", IsOpen = false };
        other.Player.CurrentActiveMist = new QMR.DataManagement.SaveMist { MistId = "Mist_2", SectorID = "Yard", IsOpen = false };
        // Yard is opened for neither player, so each call leaves one listener on its own bus. Mist
        // and sector ids are the same in both worlds, leaving only the game to tell the waits
        // apart.
        MistChain.ListenForSector(_world.World.game, _world.Player, "Mist_2", null, bus);
        MistChain.ListenForSector(otherGame, other.Player, "Mist_2", null, otherBus);
        Assert.Single(bus.Listeners);

        // This world's mist opens by its currency: its wait ends, and the other world's goes on.
        MistChain.StopListening(_world.World.game, "Mist_2", bus);
        // The sector must be opened before the raise: listeners are called with null, so they can
        // learn of it only from the player's data.
        other.Player.OpenedSectors.Add("Yard");
        otherBus.Raise();

        Assert.Empty(bus.Listeners);
        Assert.True(other.Player.CurrentActiveMist.IsOpen);
        Assert.Empty(otherBus.Listeners);
        Assert.False(_world.Player.CurrentActiveMist.IsOpen);
    }

    /// <summary>A bus that keeps the sector listeners added to it and calls them when told.</summary>
    private sealed class ListeningBus : IFieldTaskBus
    {
        public List<Action<object?>> Listeners { get; } = [];

        public void Raise()
        {
            // Goes over a copy, because a listener that has done its work removes itself during
            // the call, and changing a list while it is enumerated throws.
            foreach (var listener in Listeners.ToList())
            {
                listener(null);
            }
        }

        /// <summary>
        /// The predicate type is not kept, so Raise calls whatever was added, of any type.
        /// </summary>
        public void AddListener(PredicateType predicateType, Action<object?> callback) => Listeners.Add(callback);

        /// <summary>
        /// Delegates are equal when target and method are, so the callback need not be the same
        /// object; one that was not added is ignored.
        /// </summary>
        public void RemoveListener(PredicateType predicateType, Action<object?> callback) => Listeners.Remove(callback);

        public void AddPredicateDataListener(PredicateData condition, Action callback, bool isRepeatable)
        {
        }

        public void RemoveListener(PredicateData condition)
        {
        }

        public void Report(PredicateType predicateType, object? payload)
        {
        }

        public void CheckPredicates(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
            bool checkDailyQuestPredicates, object? predicateData)
        {
        }

        public bool CheckPredicate(PredicateData condition, GameEntity? selectedEntity, string? actionType, EntityData? entityData, object? predicateData) =>
            false;
    }
}
