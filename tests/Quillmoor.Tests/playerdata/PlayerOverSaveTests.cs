/*
 * Checks that changes made through the player reach the save files and come back after a restart.
 * The player works over a real save manager with real encryption; only the hooks are faked.
 */
using QMR.DataManagement;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData;

public sealed class PlayerOverSaveTests : IDisposable
{
    private readonly SaveFixture _fixture;

    public PlayerOverSaveTests()
    {
        var folder = Path.Combine(Path.GetTempPath(), "qmr-player-save-" + Guid.NewGuid().ToString("N"));
        // The cryptography controller and the save share one folder.
        _fixture = new SaveFixture(new AESCryptographyController(folder), folder);
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The location is chosen before loading, and the player is built over the records only after
    /// that.
    /// </summary>
    private Player HomePlayer(SaveManager save)
    {
        save.ChangeData("Home");
        save.LoadLocalData();
        return new Player(new SaveManagerRecords(save), _fixture.Preferences, new FakeHooks());
    }

    [Fact]
    public void Balloons_jewels_and_keys_changed_through_the_player_survive_a_restart()
    {
        var player = HomePlayer(_fixture.Save);
        new QMR.DataManagement.Sync.ProgressSynchronizer(player).FigureInBalloon("Rose", "Home");
        // Read after the balloon step, so the check counts only the 12 jewels added next.
        var jewels = player.GetConsumableByType(ConsumableType.Hard)!.Quantity;
        player.AddConsumables(ConsumableType.Hard, 12);
        player.AddConsumables(ConsumableType.Keys, 3);
        Assert.True(_fixture.Save.Save(force: true));

        // A new save manager and player, so the values can only come from what was stored.
        var again = HomePlayer(_fixture.Restart());

        Assert.Equal(1, again.BalloonData["Home"][0].BalloonItems["Rose"]);
        Assert.Equal(jewels + 12, again.GetConsumableByType(ConsumableType.Hard)!.Quantity);
        Assert.Equal(3, again.GetLocationKeys());
    }
}
