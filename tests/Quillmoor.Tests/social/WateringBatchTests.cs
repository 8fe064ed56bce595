using QMR.Tests.Shell;
using QMR.Tests.World;

namespace QMR.Tests.Social;

/// <summary>
/// Beds watered at a friend's home go to the backend in batches. A bed watered while a batch is on its way is sent
/// in the next batch once that one is answered, and a batch the player leaves behind gives its water back, so no
/// water is paid for a bed that is never sent.
/// </summary>
public sealed class WateringBatchTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qm-watering").FullName;

    public void Dispose() => ShellHarness.DeleteFolder(_folder);

    [Fact]
    public void A_bed_watered_while_a_batch_is_on_its_way_goes_out_in_the_next_one()
    {
        using var shell = new ShellHarness(dataFolder: _folder);
        shell.StartHome();
        shell.RunUntil(() => shell.Game.Api.IsSignedIn);
        // Nobody's home: the backend refuses each bed, and each refused bed gives its water back.
        shell.Game.Api.FriendPlayfabID = "0000000000000000";
        var player = shell.Game.Player;
        player.AddConsumables(ConsumableType.Water, 10);
        var water = player.GetConsumableByType(ConsumableType.Water)!.Quantity;
        var visit = shell.Game.Scenes!.Services.Social.Social.Visit;

        visit.WateringBed(Bed(shell, "bed-1"));
        visit.SendBatch();
        visit.WateringBed(Bed(shell, "bed-2"));
        Assert.True(water > player.GetConsumableByType(ConsumableType.Water)!.Quantity);

        shell.RunUntil(() => !visit.isCollectingRequests, limit: 3000);
        Assert.Equal(water, player.GetConsumableByType(ConsumableType.Water)!.Quantity);
        Assert.Equal(2, shell.Log.All.Count(l => l.StartsWith("Failed watering garden", StringComparison.Ordinal)));
    }

    [Fact]
    public void Leaving_before_the_batch_is_sent_gives_its_water_back()
    {
        using var shell = new ShellHarness(dataFolder: _folder);
        shell.StartHome();
        shell.RunUntil(() => shell.Game.Api.IsSignedIn);
        shell.Game.Api.FriendPlayfabID = "0000000000000000";
        var player = shell.Game.Player;
        player.AddConsumables(ConsumableType.Water, 10);
        var water = player.GetConsumableByType(ConsumableType.Water)!.Quantity;
        var visit = shell.Game.Scenes!.Services.Social.Social.Visit;

        visit.WateringBed(Bed(shell, "bed-1"));
        shell.RunUntilNextLoad(shell.Scene.ReloadScene);

        Assert.Equal(water, shell.Game.Player.GetConsumableByType(ConsumableType.Water)!.Quantity);
        Assert.False(visit.isCollectingRequests);
    }

    private static GameEntity Bed(ShellHarness shell, string id)
    {
        var bed = shell.World.game.CreateEntity();
        bed.AddEntityData(new FigureData { EntityID = "Flower_Bed", UniqueID = id });
        bed.AddWateringTheBeds(1, 1, false);
        return bed;
    }
}
