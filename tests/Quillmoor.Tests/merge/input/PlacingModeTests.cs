/*
 * Checks the input modes that take over a figure already in hand, reached through the controller
 * that switches between them. A test hands a figure to a mode and taps a column, then reads the
 * recorded rule calls, the figure's position and the mode that is current afterwards. The pedestal
 * and clothes modes return to the main mode after a tap whether or not they placed anything. The
 * last test calls the main mode's drop action directly to reach its refusals.
 */
using Microsoft.Xna.Framework;

namespace QMR.Tests.Merge.Input;

public sealed class PlacingModeTests
{
    private readonly InputFixture _f = new();
    private readonly InputController _controller;
    private readonly List<GameEntity> _tiles;

    public PlacingModeTests()
    {
        _controller = new InputController(_f.Services);
        _tiles = _f.Tiles(3);
        // Building this array switches the controller through the modes and leaves it on Clothes,
        // so the switch after the loop is needed to start each test in the main mode.
        foreach (var mode in new[] { _controller.MainInputMode, Mode(InputController.InputMode.Pedestalput), Mode(InputController.InputMode.Clothes) })
        {
            _f.Mode(mode);
        }
        _controller.SwitchInputMode(InputController.InputMode.Main);
    }

    private BaseInputMode Mode(InputController.InputMode mode)
    {
        _controller.SwitchInputMode(mode);
        return _controller.CurrentInputMode;
    }

    private GameEntity Pedestal(GameEntity tile, string listed)
    {
        tile.AddPedestalParameters([new FigureOnPlatformData { FigureID = listed }], "", new SectorData(), false);
        return tile;
    }

    /// <summary>
    /// The switch comes before the hand-over, so the figure is given while the wanted mode is
    /// current.
    /// </summary>
    private GameEntity HandOver(InputController.InputMode mode)
    {
        var figure = _f.Figure(_tiles[0]);
        _controller.SwitchInputMode(mode);
        _controller.SettupGrabbedEntity(figure);
        return figure;
    }

    private void Tap(int column)
    {
        var screen = _f.Screen(InputFixture.Cell(column));
        // The current mode is read anew for each event: if the press already switches back to the
        // main mode, the release goes there.
        _controller.CurrentInputMode.OnPointerDown(default, screen);
        _controller.CurrentInputMode.OnPointerUp(default, screen);
    }

    [Theory]
    [InlineData("cup_1", true)]
    [InlineData("vase_1", false)]
    public void The_pedestal_mode_places_only_on_a_pedestal_that_lists_the_figure_and_goes_back_to_the_main_mode(string listed, bool placed)
    {
        Pedestal(_tiles[2], listed);
        var figure = HandOver(InputController.InputMode.Pedestalput);

        Tap(2);

        Assert.Equal(placed ? ["OnPointerUp@1,0.571"] : [], _f.Rules.Calls);
        // A refused figure keeps the position of tile 0, where it was created. The figure matches
        // cup_1, so the pedestal listing vase_1 turns it down.
        Assert.Equal(placed ? _tiles[2].tilePosition.Position : _tiles[0].tilePosition.Position, figure.tilePosition.Position);
        Assert.Same(_controller.MainInputMode, _controller.CurrentInputMode);
    }

    [Fact]
    public void The_pedestal_mode_places_nothing_off_the_grid_or_on_a_plain_tile()
    {
        var figure = HandOver(InputController.InputMode.Pedestalput);
        var mode = _controller.CurrentInputMode;

        mode.OnPointerDown(default, _f.Screen(new Vector2(-5, -5)));
        // Neither press is followed by a release, so the figure must still be in the mode's hand
        // after both misses.
        mode.OnPointerDown(default, _f.Screen(InputFixture.Cell(1)));

        Assert.Empty(_f.Rules.Calls);
        Assert.Same(figure, mode.GrabbedEntity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_clothes_mode_drops_the_cloth_anywhere_through_the_drop_rule_while_a_mannequin_exists(bool mannequin)
    {
        if (mannequin)
        {
            // The mannequin need not be near the tap: an entity with dummy data, here with an
            // empty list, is enough to allow the drop on plain tile 1.
            _f.World.game.CreateEntity().AddDummyData("set", []);
        }
        var figure = HandOver(InputController.InputMode.Clothes);

        Tap(1);

        Assert.Equal(mannequin ? ["OnPointerUp@0.5,0.286"] : [], _f.Rules.Calls);
        Assert.Equal(mannequin, figure.isMoving);
        Assert.Same(_controller.MainInputMode, _controller.CurrentInputMode);
    }

    [Fact]
    public void The_friends_mode_changes_nothing_on_the_visited_field()
    {
        var figure = _f.Figure(_tiles[0]);
        _controller.SwitchInputMode(InputController.InputMode.Friends);
        var mode = _controller.CurrentInputMode;
        var screen = _f.Screen(InputFixture.Cell(0));

        // Runs a whole gesture that starts on the figure and crosses to the next tile, so a grab,
        // a move or a tap would each show up below.
        mode.OnPointerDown(default, screen);
        mode.OnBeginDrag(screen);
        mode.OnDrag(_f.Screen(InputFixture.Cell(1)));
        mode.OnPointerUp(default, screen);
        mode.OnEndDrag(screen);

        Assert.False(figure.isGrabbed);
        Assert.Equal(_tiles[0].tilePosition.Position, figure.tilePosition.Position);
        Assert.Equal(0, _f.Requests(InputMatcher.TouchUpInput));
        Assert.Empty(_f.Rules.Calls);
    }

    [Fact]
    public void A_drop_on_a_tile_without_a_tile_rule_keeps_the_figure_held_and_a_figure_locked_by_a_sector_stays_put()
    {
        // This tile has an id and a position but no rule to ask, so the drop cannot be decided and
        // the figure stays held.
        var bare = _f.World.game.CreateEntity();
        bare.AddTileID(99);
        bare.AddTilePosition(InputFixture.Cell(5));
        var figure = _f.Figure(_tiles[0]);
        var mode = _controller.MainInputMode;
        mode.GrabbedEntity = figure;

        mode.OnPointerUpAction(InputFixture.Cell(5), figure);
        Assert.Same(figure, mode.GrabbedEntity);

        figure.AddLockedBySector("s1");
        // Raises the drag flag first, so the check on IsMoving shows that the refused drop returns
        // without clearing it.
        _f.Flags.Drag.Set(true);
        mode.OnPointerUpAction(InputFixture.Cell(1), figure);
        Assert.True(_f.Model.IsMoving);
        Assert.Same(figure, mode.GrabbedEntity);
        Assert.Empty(_f.Rules.Calls);
    }
}
