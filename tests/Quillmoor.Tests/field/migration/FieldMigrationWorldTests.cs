using QMR.DataManagement;
using QMR.DataManagement.Migration;
using QMR.Tests.PlayerData;
using QMR.Tests.World;

namespace QMR.Tests.Field.Migration;

/// <summary>What an upgrade of old saves sees of the field: the figures the player can reach, and the balloon for gifts.</summary>
[Collection(WorldCollection.Name)]
public sealed class FieldMigrationWorldTests : IDisposable
{
    private readonly PlayerFixture _player = new();
    private readonly FieldFixture _field = new();
    private readonly BalloonController? _balloons = Controllers.BalloonController;

    public FieldMigrationWorldTests() => Controllers.BalloonController = null;

    public void Dispose()
    {
        Controllers.BalloonController = _balloons;
        _player.Dispose();
    }

    [Fact]
    public void Only_figures_the_player_can_reach_are_counted_and_taken_and_gifts_wait_in_the_saved_balloon()
    {
        var free = new[] { _field.Figure("rose_1"), _field.Figure("rose_1") };
        _field.Figure("rose_1").AddLockedBySector("Attic");
        _field.Figure("rose_1").isLockedByMist = true;
        _field.Figure("rose_1").isToDestroy = true;
        _field.Figure("tulip_1");
        IMigrationWorld world = new FieldMigrationWorld(_player.Player, () => _field.Game, () => null, () => null);

        Assert.Equal(2, world.CountFigures("rose_1"));
        world.DestroyFigures("rose_1", 5);
        Assert.All(free, f => Assert.True(f.isToDestroy));
        Assert.Equal(0, world.CountFigures("rose_1"));
        Assert.Equal(1, world.CountFigures("tulip_1"));

        world.BalloonSpawn("tulip_1", 3);
        var balloon = _player.Player.BalloonData[_player.Player.CurrentLocation!];
        Assert.Equal(3, balloon.Sum(b => b.BalloonItems.GetValueOrDefault("tulip_1")));
    }
}
