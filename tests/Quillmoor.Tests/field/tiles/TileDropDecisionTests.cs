
/*
 * Checks the decision an ordinary tile makes about a figure held over it or let go on it. Arrange
 * turns a scenario name into the state of the tile, the dropped figure and a possible occupant;
 * the tile controller is then called once or twice, and Outcome reduces the changed state to a
 * word such as "merge", "swap" or "back". Row tests compare that word, while the single tests look
 * at the links and flags behind it. The scenario names are shared between tests, so changing what
 * one of them sets up changes several tests.
 */
namespace QMR.Tests.Field.Tiles;

/// <summary>What a figure held over a tile (hover) or let go on it (release) does there.</summary>
public sealed class TileDropDecisionTests : IDisposable
{
    private readonly TileFixture _f = new();
    private readonly GameEntity _home;
    private readonly GameEntity _target;
    private readonly GameEntity _spare;
    private GameEntity _dropped = null!;
    private GameEntity? _standing;

    public TileDropDecisionTests()
    {
        // The distances matter: from the target the spare cell is 1 away and the home cell 4, so
        // the spare one is the nearest free cell for a figure that gets pushed off.
        _home = _f.Tile(4, 0);
        _target = _f.Tile(0, 0);
        _spare = _f.Tile(1, 0);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Leaves the figure on its home cell, which stays occupied until the drop is accepted. Tests
    /// can thus tell a real move from a refusal by looking at that cell.
    /// </summary>
    private void Drop(string id = "cup_1") => _dropped = _f.FigureOn(_home, id);

    private void Standing(string id = "cup_1", bool movable = true)
    {
        _standing = _f.FigureOn(_target, id);
        _standing.isMovable = movable;
    }

    private void Arrange(string scenario)
    {
        switch (scenario)
        {
            case "free cell":
                Drop();
                break;
            case "free cell, looking for one":
                // This mark lets a figure settle even while the fixture reports hover, where a
                // free cell otherwise leaves it alone.
                Drop();
                _dropped.isSearchingForFreeCell = true;
                break;
            case "equal figure":
                Drop();
                Standing();
                break;
            case "equal figure that cannot move":
                Drop();
                Standing(movable: false);
                break;
            // The ad lock rules out a merge even between equal figures, so the pair is treated
            // like two different ones: a swap if the occupant can move, otherwise back.
            case "ad-locked on equal figure":
                Drop();
                _dropped.AddADLock(TimeSpan.FromMinutes(5));
                Standing();
                break;
            case "ad-locked on equal figure that cannot move":
                Drop();
                _dropped.AddADLock(TimeSpan.FromMinutes(5));
                Standing(movable: false);
                break;
            // A joker merges with a figure of another id, and here its ad lock doesn't prevent it,
            // unlike that of an ordinary figure.
            case "ad-locked joker on other figure":
                Drop("joker");
                _dropped.isJoker = true;
                _dropped.AddADLock(TimeSpan.FromMinutes(5));
                Standing("lamp_3");
                break;
            case "other figure":
                Drop();
                Standing("lamp_3");
                break;
            // Dropped and standing are the same entity here, and Outcome relies on that to avoid
            // reading a return to the own cell as a swap.
            case "own cell":
                _dropped = _f.FigureOn(_target, "cup_1");
                _standing = _dropped;
                break;
            // The figure belongs to the cell but is drawn at (0.2, 0.1), away from its centre at
            // (0, 0). On release it has to snap back, whereas in the row above it is already in
            // place and nothing happens.
            case "own cell, view off the cell":
                _dropped = _f.FigureOn(_target, "cup_1");
                _dropped.entityView.EntityView.Transform.Position = TileFixture.V(0.2f, 0.1f);
                _standing = _dropped;
                break;
            case "locked by sector":
                Drop();
                _target.AddLockedBySector("sector_1");
                break;
            case "locked by mist":
                Drop();
                _target.isLockedByMist = true;
                break;
            case "reserved":
                Drop();
                _target.isMarkedForPlacement = true;
                break;
            // Clears all five tile flags, so the cell is empty and unlocked but not meant for
            // figures.
            case "no figure space":
                Drop();
                _target.ReplaceTileParameters(false, false, false, false, false);
                break;
            case "ready elevator":
                Drop();
                _target.AddElevator("basement_lift");
                break;
            // A figure marked as on a shelf is left alone even on release: it is neither placed
            // nor sent back.
            case "on a shelf":
                Drop();
                _dropped.isOnShelf = true;
                break;
            default:
                throw new ArgumentException(scenario);
        }
    }

    /// <summary>What came of the call, read off the entities and the request contexts.</summary>
    private string Outcome()
    {
        // The merge request is looked for first because a merge leaves the standing figure on the
        // tile, so the later tests would report it as "back" or "nothing".
        if (_f.World.merge.GetEntities().Any(e => e.hasSearchForMerge))
        {
            return "merge";
        }
        if (_standing == _dropped)
        {
            return _dropped.isSnapping ? "back" : "nothing";
        }
        // An accepted figure is snapping too, on its way to the new cell. The tile must therefore
        // be tested before the flag is read as "back", and an earlier occupant is what makes the
        // result a swap and not a plain placing.
        if (_target.hasFigureOnTile && _target.figureOnTile.FigureOnTileEntity == _dropped && _dropped.previousTile.PreviousTile == _target
            && _dropped.isSnapping)
        {
            return _standing != null ? "swap" : "placed";
        }
        return _dropped.isSnapping ? "back" : "nothing";
    }

    /// <summary>
    /// Hover mostly changes nothing, with two exceptions: equal movable figures merge while the
    /// dropped one is still held, and a figure searching for a free cell is placed. On release, an
    /// obstacle sends the figure back.
    /// </summary>
    [Theory]
    [InlineData("free cell", false, "placed")]
    [InlineData("free cell", true, "nothing")]
    [InlineData("free cell, looking for one", true, "placed")]
    [InlineData("equal figure", true, "merge")]
    [InlineData("equal figure", false, "merge")]
    [InlineData("equal figure that cannot move", false, "back")]
    [InlineData("equal figure that cannot move", true, "nothing")]
    [InlineData("ad-locked on equal figure", false, "swap")]
    [InlineData("ad-locked on equal figure", true, "nothing")]
    [InlineData("ad-locked on equal figure that cannot move", false, "back")]
    [InlineData("ad-locked joker on other figure", false, "merge")]
    [InlineData("other figure", false, "swap")]
    [InlineData("other figure", true, "nothing")]
    [InlineData("own cell", false, "nothing")]
    [InlineData("own cell, view off the cell", false, "back")]
    [InlineData("own cell, view off the cell", true, "nothing")]
    [InlineData("locked by sector", false, "back")]
    [InlineData("locked by sector", true, "nothing")]
    [InlineData("locked by mist", false, "back")]
    [InlineData("reserved", false, "back")]
    [InlineData("no figure space", false, "back")]
    [InlineData("on a shelf", false, "nothing")]
    [InlineData("ready elevator", true, "nothing")]
    [InlineData("ready elevator", false, "back")]
    public void A_drop_ends_as_the_tile_decides(string scenario, bool hover, string expected)
    {
        Arrange(scenario);
        // Setting up the scene may leave the flag set, and Outcome would take that for a result of
        // the drop.
        _dropped.isSnapping = false;
        _f.Hover = hover;

        TileFixture.Controller(_target).CheckTileForAction(_dropped, hover ? InputType.Default : InputType.OnPointerUp);

        Assert.Equal(expected, Outcome());
    }

    // The player bot reads the floor as a player sees it: a free tile it takes for ground keeps a figure let go there,
    // and every free tile the game sends a figure back from is one it does not drop on.
    [Theory]
    [InlineData("free cell", true)]
    [InlineData("locked by sector", false)]
    [InlineData("locked by mist", false)]
    [InlineData("reserved", false)]
    [InlineData("no figure space", false)]
    [InlineData("ready elevator", false)]
    public void The_bot_takes_for_ground_the_free_tiles_that_keep_a_dropped_figure(string scenario, bool keeps)
    {
        Arrange(scenario);
        _dropped.isSnapping = false;
        // The tile has to be read before the drop, since the drop itself changes it: a free cell
        // becomes occupied, and the elevator cell stops accepting figures.
        var ground = BotField.IsGround(_target);

        TileFixture.Controller(_target).CheckTileForAction(_dropped, InputType.OnPointerUp);

        Assert.Equal((keeps ? "placed" : "back", keeps), (Outcome(), ground));
    }

    /// <summary>
    /// Until release the elevator tile still counts as a figure cell, so its flag alone doesn't
    /// show that it will refuse a figure.
    /// </summary>
    [Fact]
    public void A_ready_elevator_is_left_alone_on_hover_and_stops_being_a_figure_cell_on_release()
    {
        Arrange("ready elevator");

        _f.Hover = true;
        TileFixture.Controller(_target).CheckTileForAction(_dropped, InputType.Default);
        Assert.Same(_home, _dropped.currentTile.CurrentTileEntity);
        Assert.True(_target.tileParameters.IsFigureSpaceTile);

        _f.Hover = false;
        TileFixture.Controller(_target).CheckTileForAction(_dropped, InputType.OnPointerUp);
        // The component and the tile's stored data hold separate copies of this flag. Both must
        // change, or code reading the other one would still see a figure cell.
        Assert.False(_target.tileParameters.IsFigureSpaceTile);
        Assert.False(((TileData)_target.entityData.EntityData).IsFigureSpaceTile);
    }

    [Fact]
    public void A_merge_marks_both_figures_and_asks_for_the_group_of_the_dropped_one()
    {
        Arrange("equal figure");

        TileFixture.Controller(_target).CheckTileForAction(_dropped, InputType.OnPointerUp);

        var request = Assert.Single(_f.World.merge.GetEntities());
        Assert.Same(_dropped, request.searchForMerge.GameEntity);
        // Both figures are marked ready, but only the dropped one is the first item. That mark is
        // what separates the figure that starts the merge from the members found for it.
        Assert.True(_dropped.isReadyForMerge && _dropped.isFirstMergeItem && _standing!.isReadyForMerge);
        Assert.False(_standing.isFirstMergeItem);
    }

    /// <summary>
    /// The order in which the marks are set counts. If the dropped figure became ready before it
    /// was marked first, it would match the group for a moment and leave again, giving two entries
    /// in joined and one in left.
    /// </summary>
    [Fact]
    public void The_dropped_figure_never_joins_the_group_of_the_merges_other_members()
    {
        Arrange("equal figure");
        // The same filter describes the other members of a merge: ready, not the first item and
        // not ad-locked.
        var members = _f.Game.GetGroup(GameMatcher.AllOf(GameMatcher.ReadyForMerge).NoneOf(GameMatcher.FirstMergeItem, GameMatcher.ADLock));
        var joined = new List<GameEntity>();
        var left = new List<GameEntity>();
        // Group events report every entry and exit, so they catch a passing membership that a look
        // at the group after the call would miss.
        members.OnEntityAdded += (_, entity, _, _) => joined.Add(entity);
        members.OnEntityRemoved += (_, entity, _, _) => left.Add(entity);

        TileFixture.Controller(_target).CheckTileForAction(_dropped, InputType.OnPointerUp);

        Assert.Same(_standing, Assert.Single(joined));
        Assert.Empty(left);
    }

    [Fact]
    public void A_joker_takes_the_merge_data_of_its_partner()
    {
        Arrange("ad-locked joker on other figure");
        // The partner gets distinct values for each number, so a field that is left out or mixed
        // up in the copy shows in the comparison below.
        _standing!.ReplaceMergableParameters(true, 1, 2, new List<MergableData> { new() { ItemId = "lamp_4" } }, new List<MergableData>(), 7, "00:30:00");

        TileFixture.Controller(_target).CheckTileForAction(_dropped, InputType.OnPointerUp);

        var copy = _dropped.mergableParameters;
        Assert.Equal((true, 1, 2, 7, "00:30:00"), (copy.PoolSpawn, copy.MinAmountOfExtra, copy.MaxAmountOfExtra, copy.ChanceDropADLockFigure, copy.ADLockTime));
        Assert.Equal("lamp_4", Assert.Single(copy.MergableDataList).ItemId);
    }

    /// <summary>
    /// The occupant moves to the spare cell and not to the one the dropped figure came from. A swap
    /// here is a push to the nearest free cell, not an exchange of places.
    /// </summary>
    [Fact]
    public void A_swap_sends_the_resting_figure_to_the_nearest_free_cell_and_frees_the_dropped_ones_cell()
    {
        Arrange("other figure");

        TileFixture.Controller(_target).CheckTileForAction(_dropped, InputType.OnPointerUp);

        Assert.Same(_standing, _spare.figureOnTile.FigureOnTileEntity);
        Assert.False(_home.hasFigureOnTile);
    }

    /// <summary>
    /// Both figures are cup_1, but the standing one is at its top level and not mergeable. The
    /// player gets a message because the ids match, and the drop then goes on as for two different
    /// figures.
    /// </summary>
    [Fact]
    public void A_figure_that_cannot_be_merged_but_clicked_says_so_and_swaps()
    {
        Drop();
        _standing = _f.FigureOn(_target, "cup_1", mergeable: false);
        _standing.isMaxLevel = true;
        _standing.isClickable = true;

        TileFixture.Controller(_target).CheckTileForAction(_dropped, InputType.OnPointerUp);

        Assert.Equal(TileInfoPopup.CannotBeMerged, _f.Toast);
        Assert.Equal("swap", Outcome());
    }

    [Fact]
    public void A_free_cell_takes_the_figure_and_frees_its_former_cell()
    {
        Arrange("free cell");

        TileFixture.Controller(_target).CheckTileForAction(_dropped, InputType.OnPointerUp);

        // Three links change together when a figure is placed: the old tile lets go of it, the new
        // tile holds it and the figure points to the new tile. A forgotten first step would leave
        // the old cell blocked.
        Assert.False(_home.hasFigureOnTile);
        Assert.Same(_target, _dropped.currentTile.CurrentTileEntity);
    }
}
