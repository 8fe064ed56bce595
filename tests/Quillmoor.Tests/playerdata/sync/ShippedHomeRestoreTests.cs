using QMR.DataManagement;
using QMR.DataManagement.Model;
using QMR.Tests.Content;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData.Sync;

/// <summary>
/// The shipped home merged with a field restored from the backend: what a first session saved comes back as it
/// stood. The family car once stood on the porch's platform, which handed it to the gift balloon on every merge.
/// </summary>
public sealed class ShippedHomeRestoreTests : IDisposable
{
    private const string FamilyCar = "HouseEntrance_Cars_N_364";
    private readonly SyncFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_restored_first_session_keeps_the_family_car_once_where_it_parked_and_hands_nothing_to_the_balloon()
    {
        var home = ShippedContent.Read(ShippedContentFolder.Shipped, "Home");
        var designedCar = Assert.Single(home.Level!.EntityData!, e => e.EntityID == FamilyCar);
        // The first session's save: every designed figure where it was laid, with the opening sector open.
        var remote = new PlayerCollections { EntityData = new List<EntityModel>() };
        remote.OpenedSectors.Add("Sector_1");
        foreach (var figure in home.Level.EntityData!.OfType<FigureData>())
        {
            var model = EntityModel.CreateSaveData(figure.CloneJson()!);
            model.PositionX = figure.PositionX;
            model.PositionY = figure.PositionY;
            remote.EntityData.Add(model);
        }

        var level = _f.Synchronizer.SynchronizingPlayerProgress(home.Level, new PlayerCollections(), home.Definitions, "Home", remote);

        var car = Assert.Single(level.EntityData!, e => e.EntityID == FamilyCar);
        Assert.Equal((designedCar.PositionX, designedCar.PositionY), (car.PositionX, car.PositionY));
        Assert.DoesNotContain(FamilyCar, _f.Balloon().Keys);
    }
}
