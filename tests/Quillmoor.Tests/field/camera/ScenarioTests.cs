/*
 * Checks where the scenario controller sends the camera when a location opens, and how the camera
 * move itself runs. The controller reads the scene type and the opening view through delegates
 * over fields, so a test can change them after construction. The moves it starts are only
 * collected in a list; the target tests therefore look at LastTarget and the number of routines,
 * while the last two tests step a move by hand.
 */
using System.Collections;
using Microsoft.Xna.Framework;
using QMR.Root.Controller;
using Quillmoor.Engine.Mathematics;

namespace QMR.Tests.Field.FieldCamera;

public sealed class ScenarioTests : IDisposable
{
    private readonly CameraRig _rig = new(new Rect(-40, -40, 80, 80));
    private readonly GameContext _game = new Contexts().game;
    private readonly List<IEnumerator> _routines = [];
    private readonly ScenarioController _scenario;
    private SceneType _scene = SceneType.HomeScene;
    private bool _openingView;

    public ScenarioTests()
    {
        _rig.Run();
        // StartCamera does nothing until this flag is set, so every test starts with a loaded game
        // and one of them clears it again.
        _rig.Flags.Loaded.Set(true);
        _scenario = new ScenarioController(() => _game, _rig.Model)
        {
            CurrentSceneType = () => _scene, HasOpeningView = () => _openingView, RunRoutine = _routines.Add, Camera = () => _rig.Control,
        };
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The digits are joined wherever they stand, so S1ector2 gives 12. A missing id gives 1, and
    /// so does a number too large for an int.
    /// </summary>
    [Theory]
    [InlineData("Sector", 1)]
    [InlineData("Sector_12", 12)]
    [InlineData("S1ector2", 12)]
    [InlineData("Sector_9", 9)]
    [InlineData(null, 1)]
    [InlineData("Sector_99999999999", 1)]
    public void A_sector_counts_by_all_the_digits_of_its_id(string? id, int expected) =>
        Assert.Equal(expected, ScenarioController.GetSectorNumber(id));

    [Fact]
    public void The_sector_with_the_highest_number_wins_and_ties_keep_the_first()
    {
        // Sector_12 and Room_12 both count as 12, so the earlier one in the list is returned.
        var sectors = new[] { Sector("Sector_9", 0, 0), Sector("Sector_12", 1, 0), Sector("Room_12", 2, 0) };
        Assert.Equal("Sector_12", ScenarioController.GetBiggestOpenedSector(sectors));
        // A lone sector numbered 0 is not returned; the answer is then the id Sector_1.
        Assert.Equal("Sector_1", ScenarioController.GetBiggestOpenedSector([Sector("Sector_0", 0, 0)]));
        // An id without digits counts as sector 1.
        Assert.Equal("Hall", ScenarioController.GetBiggestOpenedSector([Sector("Hall", 0, 0), Sector("Sector_1", 0, 0)]));
    }

    [Fact]
    public void On_another_location_the_camera_goes_to_the_highest_opened_sector_with_an_icon_else_its_leftmost_part()
    {
        _scene = SceneType.TravelScene;
        // Two entities share the id and stand for two parts of one sector. Neither has an icon, so
        // the part at x -2 wins over the one at 5. Sector_7 has a higher number but is not opened,
        // and the point passed in plays no part on this location.
        Sector("Sector_3", 5, 5);
        Sector("Sector_3", -2, 7);
        Sector("Sector_7", 1, 1, opened: false);
        _scenario.StartCamera(new Vector2(9, 9));
        Assert.Equal(new Vector2(-2, 7), _scenario.LastTarget);

        // This part lies furthest to the right, so only its icon can make it the target.
        Sector("Sector_3", 8, 8, icon: true);
        _scenario.StartCamera(Vector2.Zero);
        Assert.Equal(new Vector2(8, 8), _scenario.LastTarget);
    }

    /// <summary>
    /// A point at zero counts as no point given, which is why the second case ends at Mother's
    /// position.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 3f, 4f)]
    [InlineData(0f, 0f, 6f, 7f)]
    public void At_home_without_an_opening_view_the_camera_goes_to_the_given_point_or_else_to_mother(float x, float y, float ex, float ey)
    {
        Character("Mother", 6, 7);
        _scenario.StartCamera(new System.Numerics.Vector3(x, y, 0));
        Assert.Equal(new Vector2(ex, ey), _scenario.LastTarget);
        Assert.Single(_routines);
    }

    [Fact]
    public void A_home_with_an_opening_view_keeps_it_wherever_mother_is()
    {
        _openingView = true;
        Character("Mother", 6, 7);
        _scenario.StartCamera(Vector2.Zero);
        Assert.Null(_scenario.LastTarget);
        Assert.Empty(_routines);
        // A point other than zero is still followed; the opening view only stops the fallback to
        // Mother.
        _scenario.StartCamera(new Vector2(3, 4));
        Assert.Equal(new Vector2(3, 4), _scenario.LastTarget);
    }

    [Fact]
    public void Mother_in_the_basement_sends_the_camera_to_the_origin_and_no_mother_leaves_it()
    {
        _scenario.StartCamera(Vector2.Zero);
        Assert.Null(_scenario.LastTarget);
        // In the tests above Mother at y 7 is the target herself; at y 61 she counts as being in
        // the basement and the origin is used instead.
        Character("Mother", 6, 61);
        _scenario.StartCamera(Vector2.Zero);
        Assert.Equal(Vector2.Zero, _scenario.LastTarget);
    }

    [Fact]
    public void Nothing_moves_before_the_game_has_loaded()
    {
        _rig.Flags.Loaded.Set(false);
        _scenario.StartCamera(new Vector2(3, 3));
        Assert.Empty(_routines);
    }

    [Fact]
    public void The_camera_move_jumps_there_zoomed_out_and_eases_back_with_the_controls_locked_until_it_ends()
    {
        var done = 0;
        // The move is an iterator, so nothing in it runs before the first MoveNext. That first
        // step locks the controls, places the camera and starts the easing.
        var move = ContextExtensions.MoveCamera(_rig.Control, new Vector2(10, 12), () => done++);
        Assert.True(move.MoveNext());
        Assert.True(_rig.Model.IsInputBlockedScenario);
        Assert.True(_rig.Model.IsCameraScrollingBlocked);
        Assert.Equal(new Vector2(10, 12), _rig.Position);
        // The first step already eases by one fixed time step.
        Assert.Equal(_rig.Control.MaxZoom - 0.02f, _rig.Control.ScrollValue, 4);
        var steps = 1;
        while (move.MoveNext())
        {
            steps++;
            // The rig runs a frame between the steps, so the camera's own update gets its chance
            // to disturb the target point, which must hold throughout.
            _rig.Run();
            Assert.Equal(new Vector2(10, 12), _rig.Control.ObjectPos);
        }
        Assert.True(steps > 2);
        Assert.Equal(1, done);
        // Compared without a tolerance: the easing has to end on the standard zoom itself, not one
        // step past it.
        Assert.Equal(_rig.Control.StandartMaxZoom, _rig.Control.ScrollValue);
        Assert.False(_rig.Model.IsInputBlockedScenario);
        Assert.False(_rig.Model.IsCameraScrollingBlocked);
    }

    [Fact]
    public void A_camera_move_already_at_the_standard_zoom_ends_in_its_first_step()
    {
        // With the largest size brought down to the range's minimum there is nothing to ease, so
        // the action and the unlocking happen within the single MoveNext that returns false.
        _rig.Control.MaxSize = _rig.Control.ZoomRange.min;
        var done = 0;
        var move = ContextExtensions.MoveCamera(_rig.Control, new Vector2(1, 1), () => done++);
        Assert.False(move.MoveNext());
        Assert.Equal(1, done);
        Assert.False(_rig.Model.IsInputBlockedScenario);
    }

    /// <summary>
    /// Each call adds an entity to the shared game context, so sectors made earlier in a test still
    /// count in its later StartCamera calls.
    /// </summary>
    private GameEntity Sector(string id, float x, float y, bool icon = false, bool opened = true)
    {
        var sector = _game.CreateEntity();
        sector.AddSectorData(new SectorData { EntityID = id, PositionX = x, PositionY = y, HasIcon = icon, EntityType = "Sector" });
        sector.isOpenedSector = opened;
        return sector;
    }

    private void Character(string id, float x, float y)
    {
        var data = new CharacterData { EntityID = id, PositionX = x, PositionY = y, EntityType = "Character" };
        var character = _game.CreateEntity();
        character.AddCharacterParameters(data);
        character.AddEntityID(id);
        character.AddEntityData(data);
    }
}
