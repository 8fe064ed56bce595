using QMR.Tests.Field.Arrivals;
using QMR.Tests.World;

namespace QMR.Tests.Areas;

/// <summary>The mist chain run by the open system: surplus handed on, computed next ids, content errors and a full next mist.</summary>
[Collection(WorldCollection.Name)]
public sealed class MistChainTests : IDisposable
{
    private readonly ArrivalsFixture _world = new();
    private readonly OpenMistSystem _open;

    public MistChainTests()
    {
        _open = new OpenMistSystem(_world.World, new AreaServices { World = _world.World, Player = _world.Player }) { JumpCamera = _ => { } };
        _open.Activate();
    }

    public void Dispose() => _world.Dispose();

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

    private void Frame()
    {
        _open.Execute();
        _open.Cleanup();
    }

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
        Assert.False(second.isToDestroy);

        Frame();

        Assert.Equal(opensNext, second.isToDestroy);
        Assert.Equal(opensNext ? "Mist_3" : "Mist_2", _world.Player.CurrentActiveMist.MistId);
    }

    [Fact]
    public void A_mist_whose_figure_has_no_record_still_opens_and_frees_its_cell()
    {
        var mist = Mist("Mist_1", 10, 0, "Mist_2", figure: "no_such_figure");
        var tile = _world.World.game.GetGameEntityByPosition(new Microsoft.Xna.Framework.Vector2(0, 0), false, GameMatcher.TileID, false)!;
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

        Assert.Null(QMR.DataManagement.Sync.MistSync.FindLastMists(designed, "Mist_1"));
        Assert.Equal("Mist_4", MistChain.ComputedNextId("Mist_3"));
        Assert.Null(MistChain.ComputedNextId("Mist"));
    }
}
