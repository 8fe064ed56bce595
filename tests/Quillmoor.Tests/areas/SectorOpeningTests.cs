using QMR.Tests.Field;
using QMR.Tests.Shell;
using QMR.Tests.UI;
using static QMR.Tests.Field.FieldScene;

namespace QMR.Tests.Areas;

/// <summary>What the opening of a room does for what it held, through the frame's own systems.</summary>
public sealed class SectorOpeningTests : IDisposable
{
    private readonly UiFixture _ui = new(registerWithServices: DialogueViews.Register);
    private readonly FieldScene _field;

    // The opening opens its pointer screen through the areas' navigator.
    public SectorOpeningTests()
    {
        _field = new FieldScene(areas: scene => new AreaServices
        {
            World = scene.World, Bus = scene.Bus, Model = scene.Model, Player = scene.Player, Routines = scene.Runtime.Routines, Navigation = _ui.Navigator,
            Sectors = new SectorDataController(() => scene.Areas),
        });
    }

    public void Dispose()
    {
        _field.Dispose();
    }

    [Fact]
    public void A_door_freed_by_the_opening_points_at_itself_by_its_own_id()
    {
        _field.AddPlayer();
        var yard = Cell(0, 0);
        var room = Cell(1, 0);
        var door = Figure("door_1", room.X, room.Y);
        door.BranchName = FirstLaunchSectors.DoorsUnblockedBranch;
        door.UniqueID = "door-in-the-room";
        var sector = new SectorData { EntityID = "Room", Name = "Room", EntityType = "Sector", Layer = 2, PositionX = room.X, PositionY = room.Y, OpenedSectorID = "Other" };
        _field.Build([
            Tile(yard.X, yard.Y), Tile(room.X, room.Y),
            new SectorData { EntityID = "Sector_1", Name = "Sector_1", EntityType = "Sector", Layer = 2, PositionX = yard.X, PositionY = yard.Y },
            sector, door,
        ]);
        _field.Tick();
        // The door stands in the room, held by it as the level's load holds what a closed room covers.
        var placed = _field.Of(door);
        placed.ReplaceLockedBySector("Room");

        _field.World.sector.CreateEntity().AddSectorToOpen(_field.Of(sector));
        _field.Tick();

        Assert.False(placed.hasLockedBySector);
        Assert.True(_ui.Navigator.TryGetMenuScreen<PointerConditionScreen>(out var screen));
        Assert.Equal(["door-in-the-room"], screen!.PointerList.Keys);
    }
}
