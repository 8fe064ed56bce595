using QMR.Tests.Field.Arrivals;
using QMR.Tests.Shell;
using QMR.Tests.World;
using Quillmoor.Engine.Preferences;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Tweening;

namespace QMR.Tests.Characters;

/// <summary>
/// The first launch's last step, after the front door is open: once every lock of the hallway is settled, the home
/// is in its first launch again and the arrows lead from the mother to the hallway; opening the hallway ends it. The
/// locks of any other room leave the first launch alone.
/// </summary>
public sealed class FirstLaunchHallwayTests : IDisposable
{
    private const string HallwayArrows = "First launch arrows at 2, 2";

    private readonly ArrivalsFixture _world = new(withLevel: false);
    private readonly SectorDataController _sectors;
    private readonly AreaServices _areas;
    private readonly LogCapture _log = new();

    public FirstLaunchHallwayTests()
    {
        _sectors = new SectorDataController(() => _areas!) { Routines = () => null, JumpCamera = _ => { } };
        // The home scene is the one where the hallway's locks bring the first launch back.
        _areas = new AreaServices
        {
            Model = _world.Services.Model, Player = _world.Player, Configs = _world.Services.Configs, Sectors = _sectors,
            SceneType = () => SceneType.HomeScene,
            World = _world.World,
        };
        _sectors.Init(_world.World);
        _world.Player.Stats.Consumables.First(c => c.Type == ConsumableType.Soft).Quantity = 400;
        _world.Level.VehicleRootController = new VehicleRootController(_world.Level.FieldRoot!, VehicleRootController.HomeRoutes);
    }

    public void Dispose()
    {
        _world.Scene.Runtime.Tweens.KillAll();
        _log.Dispose();
        _world.Dispose();
    }

    [Theory]
    [InlineData(FirstLaunchSectors.Hallway, true)]
    [InlineData("Kitchen_Sector", false)]
    public void The_hallway_once_it_can_be_opened_points_the_way_from_the_mother_until_it_is_opened(string sectorId, bool hallway)
    {
        MeetTheMother();
        _world.Player.IsFirstLaunch = false;
        var sector = new SectorData
        {
            EntityID = sectorId, Name = sectorId, EntityType = "Sector", HasIcon = true, OpenedSectorID = FirstLaunchSectors.HouseDoor,
            CurrencyData = new CurrencyData { CurrencyType = "Soft", Amount = 300 },
        };
        var entity = HalfOpen(sector);

        _sectors.CheckOpenedSectorCondition();

        Assert.Equal(hallway, _world.Player.IsFirstLaunch);
        // Every later word of the sectors' controller points again, at the same place.
        Assert.Equal(hallway, _log.All.Contains(HallwayArrows));

        var opening = new SetSectorOpened(_world.World, _areas);
        _world.World.sector.CreateEntity().AddSectorToOpen(entity);
        opening.Execute();

        Assert.False(_world.Player.IsFirstLaunch);
    }

    // The intro of this session met the mother by the family car; she is who the arrows start from.
    private void MeetTheMother()
    {
        _world.World.game.CreateLevelViewEntity(_world.Level, new LevelData(), _world.Definitions, null);
        _world.Player.IsFirstLaunch = true;
        var mother = _world.World.game.CreateEntity();
        mother.AddEntityID(FirstLaunchSetup.MotherID);
        mother.AddCharacterParameters(new CharacterData { EntityID = FirstLaunchSetup.MotherID });
        mother.AddTilePosition(new Microsoft.Xna.Framework.Vector2(2.0f, 0.572f));
        var car = _world.World.game.CreateEntity();
        car.AddEntityID(FirstLaunchSetup.MomCarID);
        car.AddFigureParameters("Cars", FirstLaunchSetup.MomCarID, "Cars", 1, true);
        // With the narrative passed over the intro parks the car at once and leaves the camera alone.
        FirstLaunchController.CheckFirstLaunchActions(new CharacterServices { Player = _world.Player, SkipNarrative = () => true, World = _world.World });
    }

    /// <summary>The sector's entity with a view, half-opened the way the field does it, with the locks over it.</summary>
    private GameEntity HalfOpen(SectorData sector)
    {
        _world.Definitions[sector.EntityID!] = sector;
        _world.World.game.ForgetMergedEntityData();
        _world.Player.HalfOpenedSectors.Add(sector.EntityID!);
        var entity = _world.World.game.CreateEntity(sector, false);
        entity.AddEntityID(sector.EntityID!);
        entity.AddSectorData(sector);
        var view = _world.Scene.CreateObject("SectorView");
        entity.AddEntityView(view, null!);
        var locks = LockedSectorIconView.Create(view, _areas);
        entity.AddLockedSectorIcon(locks);
        locks.Init(entity);
        return entity;
    }
}
