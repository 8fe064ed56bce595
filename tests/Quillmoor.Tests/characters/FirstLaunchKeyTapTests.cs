using QMR.Tests.Field;
using QMR.Tests.Shell;
using QMR.Tests.World;
using static QMR.Tests.Field.FieldScene;

namespace QMR.Tests.Characters;

/// <summary>
/// A tap on the door's whole key during the first launch, through the field's input systems and tap table: the arrows
/// lead from the mother to the front door's lock and the key is still collected into the key counter. Another figure,
/// or the key once the first launch is over, points nowhere.
/// </summary>
public sealed class FirstLaunchKeyTapTests : IDisposable
{
    private const string DoorLockArrows = "First launch arrows at 0, 1.142";

    private readonly FieldScene _field = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _field.Dispose();
    }

    private static FigureData Currency(string id, ConsumableType type, int amount, float x, float y)
    {
        var figure = Figure(id, x, y);
        figure.Clickable = true;
        figure.Currency = true;
        figure.MaxLevel = true;
        figure.CurrencyData = new CurrencyData { CurrencyType = type.ToString(), Amount = amount };
        return figure;
    }

    [Theory]
    [InlineData(true, FirstLaunchKeyTapHandler.UniversalKeyId, ConsumableType.Keys, true)]
    [InlineData(false, FirstLaunchKeyTapHandler.UniversalKeyId, ConsumableType.Keys, false)]
    [InlineData(true, "Universal_Key_4_29", ConsumableType.Keys, false)]
    [InlineData(true, "Universal_SoftCurrency_1_9", ConsumableType.Soft, false)]
    public void A_tap_on_the_whole_key_in_the_first_launch_points_from_the_mother_to_the_door_and_collects_it(
        bool firstLaunch, string id, ConsumableType type, bool arrows)
    {
        var player = _field.AddPlayer(firstLaunch);
        var figure = Currency(id, type, 25, Cell(0, 0).X, Cell(0, 0).Y);
        _field.Build([Tile(Cell(0, 0).X, Cell(0, 0).Y), Tile(Cell(2, 0).X, Cell(2, 0).Y), figure]);
        // The mother stands where the intro left her; the intro remembers her for its arrows.
        var mother = _field.Game.CreateEntity();
        mother.AddEntityID(FirstLaunchSetup.MotherID);
        mother.AddCharacterParameters(new CharacterData { EntityID = FirstLaunchSetup.MotherID });
        mother.AddTilePosition(Cell(2, 0));
        var car = _field.Game.CreateEntity();
        car.AddEntityID(FirstLaunchSetup.MomCarID);
        car.AddFigureParameters("Cars", FirstLaunchSetup.MomCarID, "Cars", 1, true);
        _field.Level.VehicleRootController ??= new VehicleRootController(_field.Level.FieldRoot!, VehicleRootController.HomeRoutes);
        // With the narrative passed over the intro parks the car at once and leaves the camera alone.
        FirstLaunchController.CheckFirstLaunchActions(new CharacterServices { Player = player, SkipNarrative = () => true, World = _field.World });
        var before = player.GetConsumableByType(type)?.Quantity ?? 0;

        _field.World.input.CreateEntity().AddTouchUpInput(_field.Of(figure));
        _field.Tick();

        Assert.Equal(arrows ? 1 : 0, _log.All.Count(l => l == DoorLockArrows));
        Assert.Equal(before + 25, player.GetConsumableByType(type)!.Quantity);
    }
}
