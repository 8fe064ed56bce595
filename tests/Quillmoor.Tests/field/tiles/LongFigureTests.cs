
/*
 * Checks how a figure that covers several cells claims them, and how its parts decide what a drop
 * does. The placement tests go through LongFigure, which runs PlaceLongFigureSystem on a new
 * entity. The drop tests write the figure's components by hand and call the tile controller or
 * LongFigureRules. Each part is stored under a number and names its tile by id, in CurrentTile for
 * where it hangs now and PreviousTile for where it last rested. A drop needs two steps in order:
 * the check of the part against the tile under it, then the action on the anchor's tile, which
 * relies on what that check stored.
 */
namespace QMR.Tests.Field.Tiles;

/// <summary>Figures that cover several cells: claiming the cells on placement and testing each part on a drop.</summary>
public sealed class LongFigureTests : IDisposable
{
    private readonly TileFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Tiles must be in place before this is called, because the single Execute matches the
    /// figure's area against the tiles that exist at that moment. With figure set to false the same
    /// area belongs to a plain tile entity.
    /// </summary>
    private GameEntity LongFigure(float x, float y, int width, int height, bool figure = true)
    {
        var entity = figure ? _f.Field.Figure("sofa_1", x: x, y: y) : _f.Game.CreateEntity(new TileData { UniqueID = "rug", PositionX = x, PositionY = y }, false);
        _f.View(entity);
        // The system is built before AddLongEntity and run after it, so that a system which
        // collects newly added components has this one to work on.
        var system = new PlaceLongFigureSystem(_f.World);
        entity.AddLongEntity(width, height);
        system.Execute();
        return entity;
    }

    [Fact]
    public void A_two_by_two_figure_claims_its_four_cells_row_by_row_and_numbers_its_parts_after_the_anchor()
    {
        // The array index equals the expected part number. A step in width adds (0.5, 0.286) and a
        // step in height adds (-0.5, 0.285), so cell 3, one step of each, lies at (0, 0.571). Row
        // by row means that cell 1 is the width step and cell 2 the height step.
        var cells = new[] { _f.Tile(0, 0), _f.Tile(0.5f, 0.286f), _f.Tile(-0.5f, 0.285f), _f.Tile(0, 0.571f) };
        _f.Tile(3, 3);

        var figure = LongFigure(0, 0, 2, 2);

        Assert.All(cells, c => Assert.Same(figure, c.figureOnTile.FigureOnTileEntity));
        var parts = figure.longFigureParts.LongFigureParts;
        // The anchor's own cell takes number 0 and gets no entry, which leaves three parts for
        // four cells.
        Assert.Equal(new[] { 1, 2, 3 }, parts.Keys.OrderBy(k => k));
        for (var k = 1; k <= 3; k++)
        {
            Assert.Equal(cells[k].entityData.EntityData.UniqueID, parts[k].CurrentTile);
            Assert.Equal(parts[k].CurrentTile, parts[k].PreviousTile);
            Assert.Equal(figure.entityData.EntityData.UniqueID, parts[k].LongFigureID);
            // Placement leaves both flags false; they are answers to a drop check, and none has
            // run yet.
            Assert.False(parts[k].CanBePlacedOnTile || parts[k].CanBePlacedOnPedestal);
        }
    }

    [Fact]
    public void A_tall_figure_takes_its_cells_along_the_up_direction_and_one_without_an_anchor_tile_numbers_from_zero()
    {
        _f.Tile(0, 0);
        _f.Tile(-0.5f, 0.285f);
        _f.Tile(-1f, 0.57f);
        // Width 1 and height 3 give two height steps from the anchor: (-0.5, 0.285) and (-1,
        // 0.57).
        Assert.Equal(new[] { 1, 2 }, LongFigure(0, 0, 1, 3).longFigureParts.LongFigureParts.Keys.OrderBy(k => k));

        // No tile exists at the anchor (5, 0), so the only cell found, one width step away,
        // receives number 0. Code that reads the parts can't assume that numbering starts at 1.
        _f.Tile(5.5f, 0.286f);
        Assert.Equal(new[] { 0 }, LongFigure(5, 0, 2, 1).longFigureParts.LongFigureParts.Keys);
    }

    [Fact]
    public void A_multi_cell_entity_that_is_no_figure_gets_its_parts_but_claims_no_cell()
    {
        var cell = _f.Tile(0.5f, 0.286f);
        _f.Tile(0, 0);

        var rug = LongFigure(0, 0, 2, 1, figure: false);

        Assert.Single(rug.longFigureParts.LongFigureParts);
        // Its part is recorded all the same, so having parts doesn't prove that an entity holds
        // the cells under them.
        Assert.False(cell.hasFigureOnTile);
    }

    [Fact]
    public void A_movable_figure_on_a_covered_cell_moves_to_the_nearest_free_cell_outside_the_figure()
    {
        _f.Tile(0, 0);
        var covered = _f.Tile(0.5f, 0.286f);
        // The anchor cell (0, 0) is closer to the cup than this one, at about 0.58 against 1.53.
        // The cup must still come here, since the anchor cell belongs to the arriving figure.
        var free = _f.Tile(2, 0);
        var cup = _f.FigureOn(covered, "cup_1");

        var figure = LongFigure(0, 0, 2, 1);

        Assert.Same(figure, covered.figureOnTile.FigureOnTileEntity);
        Assert.Same(cup, free.figureOnTile.FigureOnTileEntity);
        Assert.Same(free, cup.previousTile.PreviousTile);
    }

    /// <summary>
    /// Either obstacle is enough alone: the first row has a free cell but a statue that can't move,
    /// the second a movable statue with nowhere to go.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_figure_that_cannot_leave_a_covered_cell_keeps_it_and_no_cell_is_claimed_twice(bool movable, bool freeCellElsewhere)
    {
        _f.Tile(0, 0);
        var covered = _f.Tile(0.5f, 0.286f);
        if (freeCellElsewhere)
        {
            _f.Tile(2, 0);
        }
        var statue = _f.FigureOn(covered, "statue_1");
        statue.isMovable = movable;

        var figure = LongFigure(0, 0, 2, 1);

        Assert.Same(statue, covered.figureOnTile.FigureOnTileEntity);
        Assert.Same(covered, statue.previousTile.PreviousTile);
        var part = Assert.Single(figure.longFigureParts.LongFigureParts.Values);
        // The part exists but names no tile. This null is what separates a cell the figure covers
        // from one it holds, and the removal below depends on it.
        Assert.Null(part.CurrentTile);

        // Taking the large figure away later must not free the cell of the figure that stayed.
        DestroyEntitySystem.RemoveFigureFromTile(_f.Game, figure);
        Assert.Same(statue, covered.figureOnTile.FigureOnTileEntity);
    }

    /// <summary>
    /// Builds the state of a figure already in hand without running the placement system: anchor on
    /// the given tile, one part under number 1, and no PreviousTile unless the test sets it.
    /// </summary>
    private (GameEntity figure, LongFigurePartData part) HeldFigureWithOnePart(GameEntity anchorTile)
    {
        var figure = _f.FigureOn(anchorTile, "sofa_1");
        figure.AddLongEntity(2, 1);
        var part = new LongFigurePartData { LongFigureID = figure.entityData.EntityData.UniqueID, CanBePlacedOnTile = true };
        figure.AddLongFigureParts(new Dictionary<int, LongFigurePartData> { [1] = part });
        return (figure, part);
    }

    [Theory]
    [InlineData("free", true, false)]
    [InlineData("mist", false, false)]
    [InlineData("sector", false, false)]
    [InlineData("reserved", false, false)]
    [InlineData("no figure space", false, false)]
    [InlineData("another figure", false, false)]
    [InlineData("mannequin", false, false)]
    [InlineData("this figure", true, false)]
    [InlineData("pedestal listing it", false, true)]
    [InlineData("pedestal not listing it", false, false)]
    [InlineData("platform finishing with it", true, false)]
    public void Each_part_is_tested_against_the_tile_under_it(string under, bool onTile, bool onPedestal)
    {
        var anchor = _f.Tile(0, 0);
        var (figure, part) = HeldFigureWithOnePart(anchor);
        // The flag starts out true, so in the rows that expect false it is the check that clears
        // it.
        part.CanBePlacedOnTile = true;
        // Only "pedestal listing it" lists sofa_1. The platform lists vase_1 like the refusing
        // pedestal, so its row can pass only through its final figure.
        var tile = under.StartsWith("pedestal", StringComparison.Ordinal) || under.StartsWith("platform", StringComparison.Ordinal)
            ? _f.Pedestal(0.5f, 0.286f, null, under == "pedestal listing it" ? "sofa_1" : "vase_1")
            : _f.Tile(0.5f, 0.286f, figureSpace: under != "no figure space");
        switch (under)
        {
            case "mist":
                tile.isLockedByMist = true;
                break;
            case "sector":
                tile.AddLockedBySector("s");
                break;
            case "reserved":
                tile.isMarkedForPlacement = true;
                break;
            case "another figure":
                _f.FigureOn(tile, "cup_1");
                break;
            case "mannequin":
                _f.FigureOn(tile, "dummy_1").isDummy = true;
                break;
            // The tile is both occupied and locked, yet the part is accepted, because the occupant
            // is the very figure being moved. Without that exception a large figure couldn't shift
            // by a single cell.
            case "this figure":
                tile.ReplaceFigureOnTile(figure);
                tile.isLockedTile = true;
                break;
            case "platform finishing with it":
                tile.AddPlatformData(new PlatformData { FinalFigureOnPlatformData = { new FigureOnPlatformData { FigureID = "sofa_1" } } });
                break;
        }

        TileFixture.Controller(tile).CheckTileForLongFigurePart(part);

        // The tile is recorded even when it refuses the part; the flags alone carry the verdict.
        Assert.Equal(tile.entityData.EntityData.UniqueID, part.CurrentTile);
        Assert.Equal((onTile, onPedestal), (part.CanBePlacedOnTile, part.CanBePlacedOnPedestal));
    }

    [Fact]
    public void A_multi_cell_figure_with_a_locked_part_goes_back_with_its_parts_on_release_and_not_on_hover()
    {
        var anchor = _f.Tile(0, 0);
        var (figure, part) = HeldFigureWithOnePart(anchor);
        // The part was last at rest on (0.5, 0.286) and now hangs over a place that refuses it,
        // while the target under the anchor is free. A refusal can therefore come only from the
        // part.
        part.PreviousTile = "tile(0.5,0.286)";
        part.CurrentTile = "elsewhere";
        part.CanBePlacedOnTile = false;
        var target = _f.Tile(2, 0);

        _f.Hover = true;
        // Both calls pass InputType.Default, so the fixture's Hover value is what tells holding
        // from release here.
        TileFixture.Controller(target).CheckTileForAction(figure, InputType.Default);
        Assert.False(figure.isSnapping);

        _f.Hover = false;
        TileFixture.Controller(target).CheckTileForAction(figure, InputType.Default);
        Assert.True(figure.isSnapping);
        // Going back also resets the part: CurrentTile returns to PreviousTile and the tile flag
        // is true again, ready for the next drag.
        Assert.Equal(("tile(0.5,0.286)", true, false), (part.CurrentTile, part.CanBePlacedOnTile, part.CanBePlacedOnPedestal));
        Assert.False(target.hasFigureOnTile);
    }

    [Fact]
    public void A_multi_cell_figure_moved_by_one_cell_takes_its_new_cells_and_frees_only_the_one_it_left()
    {
        // The figure starts on middle with its part on right and moves one cell towards left. The
        // anchor then takes left, the part takes middle, and only right is given up.
        var left = _f.Tile(0, 0);
        var middle = _f.Tile(0.5f, 0.286f);
        var right = _f.Tile(1f, 0.572f);
        var figure = _f.FigureOn(middle, "sofa_1");
        figure.AddLongEntity(2, 1);
        var part = new LongFigurePartData
        {
            LongFigureID = figure.entityData.EntityData.UniqueID, PreviousTile = "tile(1,0.572)", CurrentTile = "tile(1,0.572)",
            CanBePlacedOnTile = true,
        };
        figure.AddLongFigureParts(new Dictionary<int, LongFigurePartData> { [1] = part });
        right.ReplaceFigureOnTile(figure);
        right.isLockedTile = true;

        // The part comes over the cell the figure's anchor stands on: it keeps its flags.
        TileFixture.Controller(middle).CheckTileForLongFigurePart(part);
        TileFixture.Controller(left).CheckTileForAction(figure, InputType.Default);

        Assert.Equal((true, false), (part.CanBePlacedOnTile, part.CanBePlacedOnPedestal));
        Assert.Same(figure, left.figureOnTile.FigureOnTileEntity);
        Assert.Same(figure, middle.figureOnTile.FigureOnTileEntity);
        Assert.False(right.hasFigureOnTile);
        Assert.Equal("tile(0.5,0.286)", part.PreviousTile);
    }

    [Fact]
    public void A_part_never_takes_a_cell_that_another_figure_holds()
    {
        var anchor = _f.Tile(0, 0);
        var held = _f.Tile(0.5f, 0.286f);
        var cup = _f.FigureOn(held, "cup_1");
        var (figure, part) = HeldFigureWithOnePart(anchor);
        // PreviousTile holds a marker that matches no tile, so an unchanged value shows that the
        // refused part didn't record the cup's cell as its own.
        part.PreviousTile = "elsewhere";
        part.CurrentTile = "tile(0.5,0.286)";

        LongFigureRules.PlaceLongFigurePartOnUnlockedTile(_f.Game, part, figure);

        Assert.Same(cup, held.figureOnTile.FigureOnTileEntity);
        Assert.Equal("elsewhere", part.PreviousTile);
    }
}
