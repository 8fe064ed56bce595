/*
 * Puts rows of tiles with sector records into a FieldScene, ticks it so the systems take the
 * records in, and reads back the locks, positions, rotations and icons that result. In these
 * levels a sector that waits for no other comes out open, and one that names another in
 * OpenedSectorID keeps its cell locked. Each test adds the player, builds the level and only then
 * ticks. xUnit makes a new instance for each test, so no scene is shared between them.
 */
using QMR.Tests.Field;
using QMR.Tests.Shell;
using static QMR.Tests.Field.FieldScene;

namespace QMR.Tests.Areas;

/// <summary>The cells of a room that is not open take no figure: neither a drop nor an item let out of a balloon.</summary>
public sealed class ClosedSectorTests : IDisposable
{
    // The rooms' sectors and the world views are handed to the field's systems with its other services.
    private readonly FieldScene _field = new(views: true, areas: scene => new AreaServices
    {
        World = scene.World, Model = scene.Model, Player = scene.Player, Routines = scene.Runtime.Routines, Sectors = new SectorDataController(() => scene.Areas),
    });

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// A null after leaves the sector waiting for no other, which is how the tests get an open
    /// room. The coordinates have to be those of a tile, as it is the tile there that gets the
    /// lock.
    /// </summary>
    private static SectorData Sector(string id, float x, float y, string? after = null) =>
        new() { EntityID = id, Name = id, EntityType = "Sector", Layer = 2, PositionX = x, PositionY = y, OpenedSectorID = after };

    [Fact]
    public void The_cells_of_closed_and_waiting_rooms_are_locked_and_left_out_of_the_free_cells()
    {
        var player = _field.AddPlayer();
        var yard = Cell(0, 0);
        var entrance = Cell(1, 0);
        var kitchen = Cell(2, 0);
        _field.Build([
            Tile(yard.X, yard.Y), Tile(entrance.X, entrance.Y), Tile(kitchen.X, kitchen.Y),
            Sector("Sector_1", yard.X, yard.Y), Sector("Entrance", entrance.X, entrance.Y, after: "Sector_1"),
            Sector("Kitchen", kitchen.X, kitchen.Y, after: "Entrance"),
        ]);
        _field.Tick();

        var free = _field.Game.GetFreeCells(false).Select(t => t.tilePosition.Position).ToList();
        Assert.Equal([yard], free);
        // Entrance waits for Sector_1, which is open, so it counts as half opened, yet its cell
        // stays locked like that of Kitchen, which waits for Entrance.
        Assert.Contains("Entrance", player.HalfOpenedSectors);
        Assert.Equal("Kitchen", _field.Game.GetTileAt(kitchen)!.lockedBySector.SectorID);
        Assert.Equal("Entrance", _field.Game.GetTileAt(entrance)!.lockedBySector.SectorID);
        Assert.False(_field.Game.GetTileAt(yard)!.hasLockedBySector);
    }

    [Fact]
    public void A_figure_dropped_on_a_closed_room_s_cell_goes_back_to_its_own_with_a_wobble()
    {
        _field.AddPlayer();
        var yard = Cell(0, 0);
        var room = Cell(1, 0);
        var cup = Figure("cup_1", yard.X, yard.Y);
        _field.Build([Tile(yard.X, yard.Y), Tile(room.X, room.Y), Sector("Sector_1", yard.X, yard.Y), Sector("Room", room.X, room.Y, after: "Other"), cup]);
        _field.Tick();
        var figure = _field.Of(cup);
        var closed = _field.Game.GetTileAt(room)!;

        // Stands in for a drag: the figure is moving and its position is already the closed cell
        // when that cell's controller gets the release.
        figure.isMoving = true;
        figure.ReplaceTilePosition(room);
        closed.tileController.TileController.CheckTileForAction(figure, InputType.OnPointerUp);
        var turns = new List<float>();
        // The wobble passes, so the rotation is sampled after every tick: some sample must exceed
        // 1 either way, and the last must be exactly 0.
        for (var i = 0; i < 60; i++)
        {
            _field.Tick();
            turns.Add(figure.entityView.EntityView.Transform.LocalRotation);
        }

        Assert.Equal(yard, figure.tilePosition.Position);
        Assert.Contains(turns, t => Math.Abs(t) > 1f);
        Assert.Equal(0f, turns[^1]);
    }

    [Fact]
    public void Junk_in_a_closed_room_shows_no_icon_through_the_roof_and_junk_in_the_open_yard_does()
    {
        {
            _field.AddPlayer();
            var yard = Cell(0, 0);
            var room = Cell(1, 0);
            var outside = Junk("planks_1", yard);
            var inside = Junk("planks_2", room);
            _field.Build([Tile(yard.X, yard.Y), Tile(room.X, room.Y), Sector("Sector_1", yard.X, yard.Y), Sector("Room", room.X, room.Y, after: "Other"), outside, inside]);
            // Past the late step of placement, a quarter of a second on.
            _field.Tick(30);

            Assert.Equal("IconDisassemblingFigure", _field.Of(outside).icon.IconObject.Name);
            // Both junk figures are built alike, so only the room can account for the missing
            // icon.
            Assert.False(_field.Of(inside).hasIcon);
        }
    }

    private static FigureData Junk(string id, Microsoft.Xna.Framework.Vector2 at)
    {
        var junk = Figure(id, at.X, at.Y, movable: false);
        junk.Disassembled = true;
        junk.DisassembledData = new DisassembledData();
        return junk;
    }
}
