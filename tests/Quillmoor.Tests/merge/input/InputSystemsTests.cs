/*
 * Checks where the arrows point when an entity is grabbed. A test sets up pedestals, absorbers,
 * beds or mannequins in an ECS world, then files touch-down requests and runs the system's Execute
 * and Cleanup. The system asks the recording neighbours about sectors, floors and elevators and
 * hands them its arrow targets, which the test compares in order. Which places qualify depends on
 * the grabbed entity: plain figure, artifact, sleeping character or clothing.
 */
using Microsoft.Xna.Framework;
using QMR.Tests.Field;

namespace QMR.Tests.Merge.Input;

/// <summary>The arrows a grab would show, written down instead of drawn.</summary>
internal sealed class RecordingNeighbours : FieldNeighbours
{
    public List<(List<Vector2> Targets, Vector2 Start)> Arrows { get; } = [];

    /// <summary>
    /// Null by default, so only the floor test offers an elevator to point to.
    /// </summary>
    public (Vector2, Vector2)? ElevatorPositions { get; set; }

    public bool InBasement { get; set; }

    public HashSet<Vector2> FullSectors { get; } = [];

    /// <summary>
    /// The targets are copied, so a list reused by the caller can't change what was recorded.
    /// </summary>
    public override void ShowPointerArrow(IReadOnlyList<Vector2> targets, Vector2 start) => Arrows.Add((targets.ToList(), start));

    /// <summary>
    /// A sector has room unless a test lists its exact position as full.
    /// </summary>
    public override bool CanPlaceFigureOnSector(GameContext game, Vector2 position, string figureId) => !FullSectors.Contains(position);

    public override bool IsPlayerInBasement() => InBasement;

    public override (Vector2 Basement, Vector2 Attic)? Elevators() => ElevatorPositions;
}

public sealed class TouchDownInputSystemTests
{
    private readonly Contexts _world = new();
    private readonly FieldFixture _field;
    private readonly RecordingNeighbours _neighbours = new();
    private readonly TouchDownInputSystem _system;

    public TouchDownInputSystemTests()
    {
        _field = new FieldFixture(_world.game);
        _system = new TouchDownInputSystem(_world, _neighbours);
        _system.Activate();
    }

    /// <summary>
    /// The figure sits on a tile at the origin, which is why its arrows start at Vector2.Zero.
    /// </summary>
    private GameEntity Grabbed(string id = "cup_1", int level = 1)
    {
        var tile = _field.Tile(0, 0);
        var figure = _field.Figure(id, level: level);
        figure.isMovable = true;
        FieldFixture.Seat(figure, tile);
        return figure;
    }

    /// <summary>
    /// Without a held entity the pedestal is empty; the listed id is the one figure it takes.
    /// </summary>
    private GameEntity Pedestal(float x, float y, string listed, GameEntity? holding = null)
    {
        var pedestal = _field.Tile(x, y);
        pedestal.AddPedestalParameters([new FigureOnPlatformData { FigureID = listed }], "", new SectorData(), false);
        if (holding != null)
        {
            pedestal.AddFigureOnTile(holding);
        }
        return pedestal;
    }

    private GameEntity Absorber(float x, float y, string takes)
    {
        var absorber = _world.game.CreateEntity();
        absorber.AddTilePosition(new Vector2(x, y));
        // The only level is keyed 1, the same number passed to AddAbsorberData below, so its
        // figure belongs to the absorber's current level.
        var data = new AbsorberData { AbsorberLevels = { [1] = new AbsorberLevel { AbsorberFigures = { ["a"] = new AbsorberFigure { FigureID = takes } } } } };
        absorber.AddAbsorberData(1, data);
        return absorber;
    }

    /// <summary>
    /// Two equal requests go in at once to show that Cleanup removes both. Execute has to run
    /// first, while the requests still exist, and it shows arrows once for each.
    /// </summary>
    private void Grab(GameEntity entity)
    {
        _world.input.CreateEntity().AddTouchDownInput(entity);
        _world.input.CreateEntity().AddTouchDownInput(entity);
        _system.Execute();
        _system.Cleanup();
    }

    [Fact]
    public void A_grabbed_figure_points_to_the_pedestals_then_the_absorbers_that_take_it_and_both_requests_are_gone_after()
    {
        var figure = Grabbed();
        Pedestal(2, 1, "cup_1");
        Pedestal(3, 1, "vase_1");
        _field.Tile(4, 1).isLockedTile = true;
        Pedestal(5, 1, "cup_1").isLockedTile = true;
        Absorber(6, 1, "cup_1");
        Absorber(7, 1, "vase_1");

        Grab(figure);

        Assert.Equal(2, _neighbours.Arrows.Count);
        // The vase places don't match, the tile at 4,1 is no pedestal, and the one at 5,1 lists
        // the cup but is locked. Pedestals come before absorbers in the list.
        Assert.Equal([new Vector2(2, 1), new Vector2(6, 1)], _neighbours.Arrows[0].Targets);
        Assert.Equal(Vector2.Zero, _neighbours.Arrows[0].Start);
        Assert.Equal(0, _world.input.GetGroup(InputMatcher.TouchDownInput).count);
    }

    [Theory]
    [InlineData("no place")]
    [InlineData("ad lock")]
    [InlineData("full sector")]
    [InlineData("locked current tile")]
    public void No_arrows_for_a_figure_nothing_takes_or_that_may_not_go(string why)
    {
        var figure = Grabbed();
        // Every other case gets a pedestal that would take the cup, so only the named obstacle can
        // explain the missing arrows.
        if (why != "no place")
        {
            Pedestal(2, 1, "cup_1");
        }
        switch (why)
        {
            case "ad lock": figure.AddADLock(TimeSpan.FromMinutes(1)); break;
            case "full sector": _neighbours.FullSectors.Add(new Vector2(2, 1)); break;
            case "locked current tile": figure.currentTile.CurrentTileEntity.AddLockedBySector("s"); break;
        }

        Grab(figure);

        Assert.Empty(_neighbours.Arrows);
    }

    [Fact]
    public void An_artifact_points_only_to_empty_pedestals_or_ones_with_a_lower_level_of_it()
    {
        var figure = Grabbed("statue", level: 2);
        figure.isArtifact = true;
        Pedestal(1, 1, "statue");
        Pedestal(2, 1, "statue", _field.Figure("statue", level: 1));
        Pedestal(3, 1, "statue", _field.Figure("statue", level: 3));
        Pedestal(4, 1, "statue").isLockedTile = true;

        Grab(figure);

        // The figure is level 2, so a held level 1 qualifies and a held level 3 doesn't. Unlike a
        // plain figure's pedestal, the locked one at 4,1 still counts.
        Assert.Equal([new Vector2(1, 1), new Vector2(2, 1), new Vector2(4, 1)], _neighbours.Arrows[0].Targets);
    }

    /// <summary>
    /// The player's floor picks the elevator end. Outside the basement a place at height 70 is
    /// replaced by the second elevator point, 0,60; inside it a place at 10 is replaced by the
    /// first, 0,50. With the player outside, a place at 10 is on the same floor and is pointed to
    /// directly.
    /// </summary>
    [Theory]
    [InlineData(70f, false, 0f, 60f)]
    [InlineData(10f, true, 0f, 50f)]
    [InlineData(10f, false, 2f, 10f)]
    public void Places_on_the_other_floor_point_to_the_elevator(float pedestalY, bool inBasement, float expectedX, float expectedY)
    {
        _neighbours.ElevatorPositions = (new Vector2(0, 50), new Vector2(0, 60));
        _neighbours.InBasement = inBasement;
        var figure = Grabbed();
        Pedestal(2, pedestalY, "cup_1");

        Grab(figure);

        Assert.Equal([new Vector2(expectedX, expectedY)], _neighbours.Arrows[0].Targets);
    }

    [Fact]
    public void A_sleeping_character_points_to_its_reserved_beds_and_to_free_beds_reserved_for_nobody()
    {
        var character = _world.game.CreateEntity();
        character.AddTilePosition(Vector2.Zero);
        character.AddEntityID("ada");
        character.AddCharacterParameters(new CharacterData());
        character.isSleeping = true;
        // A bed is an entity of its own standing on a pedestal, so the arrow goes to the
        // pedestal's position.
        GameEntity Bed(float x, BedData data)
        {
            var bed = _world.game.CreateEntity();
            bed.AddBedData(data);
            return Pedestal(x, 1, "bed", bed);
        }
        Bed(1, new BedData { RequiredCharacters = ["ada"] });
        Bed(2, new BedData { RequiredCharacters = ["bob"] });
        Bed(3, new BedData());
        Bed(4, new BedData { FullBed = true });

        Grab(character);

        // The bed for "ada" and the unreserved one remain; the one for "bob" and the full one drop
        // out.
        Assert.Equal([new Vector2(1, 1), new Vector2(3, 1)], _neighbours.Arrows[0].Targets);
    }

    [Fact]
    public void A_piece_of_clothing_points_to_the_open_mannequins_even_with_an_ad_lock()
    {
        var figure = Grabbed("hat_1");
        figure.AddClothesParameters("dummy", "head", "hat_1");
        // This lock stops the arrows of a plain figure, so the target found below shows that
        // clothing skips that check.
        figure.AddADLock(TimeSpan.FromMinutes(1));
        var dummy = _world.game.CreateEntity();
        dummy.AddTilePosition(new Vector2(3, 3));
        dummy.AddDummyData("set", []);
        var locked = _world.game.CreateEntity();
        locked.AddTilePosition(new Vector2(4, 4));
        locked.AddDummyData("set", []);
        // The mist lock is what rules this mannequin out; otherwise it is set up like the first.
        locked.isLockedByMist = true;

        Grab(figure);

        Assert.Equal([new Vector2(3, 3)], _neighbours.Arrows[0].Targets);
    }
}
