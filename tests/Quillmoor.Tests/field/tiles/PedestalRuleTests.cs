
/*
 * Checks what a pedestal, or a platform built on one, does with a figure let go on it. Each test
 * sets up the pedestal and its occupant, then mostly goes through Drop, which calls the tile
 * controller and turns the result into one word. Seating and feeding appear as request entities in
 * the pedestal and absorber contexts, since no system runs here to carry them out; the other
 * outcomes are read off the figure and the tile. The dropped figure starts on _home, and _spare is
 * the free cell for a figure that has to make room.
 */
namespace QMR.Tests.Field.Tiles;

/// <summary>Figures dropped on pedestals and platforms: seated, fed to an absorber, upgraded, or sent back.</summary>
public sealed class PedestalRuleTests : IDisposable
{
    private readonly TileFixture _f = new();
    private readonly GameEntity _home;
    private readonly GameEntity _spare;

    public PedestalRuleTests()
    {
        _home = _f.Tile(4, 0);
        _spare = _f.Tile(1, 0);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Hover reaches the controller through the fixture, while the input type stays OnPointerUp for
    /// both cases. Snapping is cleared first so that "back" can only come from this call.
    /// </summary>
    private string Drop(GameEntity pedestal, GameEntity figure, bool hover = false)
    {
        figure.isSnapping = false;
        _f.Hover = hover;
        TileFixture.Controller(pedestal).CheckTileForAction(figure, InputType.OnPointerUp);
        // Requests are looked up by figure, because those of an earlier drop in the same test may
        // still be in the context. They are tested before the snapping flag, which only decides
        // between "back" and "nothing".
        if (_f.World.pedestal.GetEntities().Any(e => e.hasPlaceOnPedestal && e.placeOnPedestal.FigureToPlace == figure))
        {
            return "seated";
        }
        if (_f.World.absorber.GetEntities().Any(e => e.hasFeedAbsorber && e.feedAbsorber.EntityToFeed == figure))
        {
            return "fed";
        }
        // A placed figure must be held by the tile and also have the tile as its previous one.
        // Both sides are checked because either link could be changed without the other.
        if (pedestal.hasFigureOnTile && pedestal.figureOnTile.FigureOnTileEntity == figure && figure.previousTile.PreviousTile == pedestal)
        {
            return "placed";
        }
        return figure.isSnapping ? "back" : "nothing";
    }

    /// <summary>
    /// The limit is reached when placed equals amount: (2, 1) leaves room for one more statue_1,
    /// and (2, 2) leaves none.
    /// </summary>
    private static SectorData Sector(int amount, int placed) =>
        new() { EntityID = "sector_1", DecorLimitData = { new DecorLimitData { FigureID = "statue_1", Amount = amount, PlacedFigures = placed } } };

    /// <summary>
    /// Hovering gives "nothing" in the listed, unlisted and full-sector rows alike, so a figure is
    /// neither seated nor sent back while it is still held.
    /// </summary>
    [Theory]
    [InlineData("listed", false, "seated")]
    [InlineData("listed", true, "nothing")]
    [InlineData("not listed", false, "back")]
    [InlineData("not listed", true, "nothing")]
    [InlineData("sector has room", false, "seated")]
    [InlineData("sector is full", false, "back")]
    [InlineData("sector is full", true, "nothing")]
    [InlineData("ad-locked", false, "back")]
    [InlineData("queued", false, "back")]
    [InlineData("disassembly ready", false, "back")]
    public void An_empty_pedestal_seats_the_figures_it_lists_and_its_sector_allows(string scenario, bool hover, string expected)
    {
        var sector = scenario switch
        {
            "sector has room" => Sector(2, 1),
            "sector is full" => Sector(2, 2),
            _ => null,
        };
        // Only the "not listed" row changes the list. In the last three rows the pedestal lists
        // the statue and no sector limits it, so the refusal must come from the state of the
        // figure itself.
        var pedestal = _f.Pedestal(0, 0, sector, scenario == "not listed" ? "vase_1" : "statue_1");
        var figure = _f.FigureOn(_home, "statue_1", mergeable: false);
        if (scenario == "ad-locked")
        {
            figure.AddADLock(TimeSpan.FromMinutes(1));
        }
        figure.isInQue = scenario == "queued";
        if (scenario == "disassembly ready")
        {
            ((FigureData)figure.entityData.EntityData).DisassembledData = new DisassembledData { IsReadyForCollect = true };
        }

        Assert.Equal(expected, Drop(pedestal, figure, hover));
    }

    [Theory]
    [InlineData("same figure", "back")]
    [InlineData("another decor figure", "back")]
    [InlineData("absorber that takes it", "fed")]
    [InlineData("absorber at its top level", "back")]
    [InlineData("absorber at its top level that rewards feeding", "fed")]
    [InlineData("absorber of another figure", "back")]
    public void An_occupied_pedestal_takes_only_what_its_absorber_accepts(string shown, string expected)
    {
        // The pedestal lists both ids, so a refused statue is turned away because of what already
        // stands there and not because of the list.
        var pedestal = _f.Pedestal(0, 0, null, "statue_1", "bowl_1");
        var standing = _f.FigureOn(pedestal, shown == "same figure" ? "statue_1" : "bowl_1", mergeable: false);
        if (shown.StartsWith("absorber", StringComparison.Ordinal))
        {
            // Level 2 is the highest here. It still lists statue_1 in the top-level rows, so those
            // are decided by the level and RewardOnFeed: with the reward the absorber goes on
            // feeding at the top, without it the statue goes back.
            var levels = new Dictionary<int, AbsorberLevel>
            {
                [1] = new() { AbsorberFigures = { ["statue_1"] = new AbsorberFigure { FigureID = "statue_1" } } },
                [2] = new() { AbsorberFigures = { [shown.EndsWith("another figure", StringComparison.Ordinal) ? "cup_1" : "statue_1"] = new AbsorberFigure() } },
            };
            var level = shown.Contains("top level", StringComparison.Ordinal) ? 2 : 1;
            if (shown.EndsWith("another figure", StringComparison.Ordinal))
            {
                // Level 1 is emptied and level 2 lists only cup_1, so the statue finds no match at
                // either level.
                levels[1].AbsorberFigures.Clear();
            }
            standing.AddAbsorberData(level, new AbsorberData { AbsorberLevels = levels, RewardOnFeed = shown.EndsWith("feeding", StringComparison.Ordinal) });
        }
        var figure = _f.FigureOn(_home, "statue_1", mergeable: false);

        Assert.Equal(expected, Drop(pedestal, figure));
        // A second figure from a cell of its own is held over the same pedestal, to show that even
        // an absorber that would feed asks for nothing before release.
        Assert.Equal("nothing", Drop(pedestal, _f.FigureOn(_f.Tile(6, 0), "statue_1", mergeable: false), hover: true));
    }

    /// <summary>
    /// Both rows drop a level 2 artifact on a level 1 artifact of the same branch. Only the free
    /// cell differs, so room for the old artifact is a condition of the exchange.
    /// </summary>
    [Theory]
    [InlineData(true, "seated")]
    [InlineData(false, "back")]
    public void A_higher_artifact_replaces_a_lower_one_which_leaves_for_the_nearest_free_cell(bool freeCell, string expected)
    {
        var pedestal = _f.Pedestal(0, 0, null, "artifact_1", "artifact_2");
        var old = _f.FigureOn(pedestal, "artifact_1", mergeable: false);
        old.isArtifact = true;
        old.isMovable = false;
        old.ReplaceFigureParameters("artifact_1", "artifact_1", "Artifacts", 1, false);
        old.AddArtifactData(new ArtifactData(), false);
        var figure = _f.FigureOn(_home, "artifact_2", mergeable: false);
        figure.isArtifact = true;
        figure.ReplaceFigureParameters("artifact_2", "artifact_2", "Artifacts", 2, false);
        // Locking the spare cell removes the last place to go, as _home is still occupied by the
        // dropped artifact.
        _spare.isLockedTile = !freeCell;

        var outcome = Drop(pedestal, figure);

        Assert.Equal(expected, outcome);
        if (freeCell)
        {
            Assert.Same(old, _spare.figureOnTile.FigureOnTileEntity);
            // Standing on the pedestal had made the old artifact immovable and given it artifact
            // data. Both must be undone when it leaves, or it would lie on the field as a figure
            // the player can't pick up.
            Assert.True(old.isMovable && !old.hasArtifactData);
            Assert.Null(_f.Toast);
        }
        else
        {
            Assert.Same(old, pedestal.figureOnTile.FigureOnTileEntity);
            // When there is no room the player is told why, and the old artifact keeps its place.
            Assert.Equal(TileInfoPopup.NotEnoughSpace, _f.Toast);
        }
    }

    /// <summary>
    /// The spare cell is free and the dropped artifact is of level 2, so the isMaxLevel mark on the
    /// standing one is what blocks the exchange.
    /// </summary>
    [Fact]
    public void An_artifact_at_its_top_level_is_not_replaced()
    {
        var pedestal = _f.Pedestal(0, 0, null, "artifact_1", "artifact_2");
        var old = _f.FigureOn(pedestal, "artifact_1", mergeable: false);
        old.isArtifact = true;
        old.isMaxLevel = true;
        var figure = _f.FigureOn(_home, "artifact_2", mergeable: false);
        figure.isArtifact = true;
        figure.ReplaceFigureParameters("artifact_2", "artifact_2", "Artifacts", 2, false);

        Assert.Equal("back", Drop(pedestal, figure));
        Assert.Same(old, pedestal.figureOnTile.FigureOnTileEntity);
    }

    /// <summary>
    /// The pedestal list names car_1 and only the platform's final figures name car_5. The match
    /// there sends the drop down the path of an ordinary cell: the figure is placed at once, with
    /// no seating request, and its former cell is freed.
    /// </summary>
    [Fact]
    public void A_platform_places_its_final_figure_like_a_free_cell()
    {
        var platform = _f.Pedestal(0, 0, null, "car_1");
        var final = new List<FigureOnPlatformData> { new() { FigureID = "car_5", IsFinalFigure = true } };
        platform.AddPlatformData(new PlatformData { PlatformID = "Parking", FinalFigureOnPlatformData = final });
        var figure = _f.FigureOn(_home, "car_5", mergeable: false);

        Assert.Equal("placed", Drop(platform, figure));
        Assert.False(_home.hasFigureOnTile);
    }
}
