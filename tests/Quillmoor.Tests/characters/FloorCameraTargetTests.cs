/*
 * Checks which point FloorCameraTarget.Of picks for the camera from a character's row, the
 * player's floor and one panel entity per floor. Both tests build their entities in a fresh
 * Contexts through At, which gives them just a tile position.
 */
using Microsoft.Xna.Framework;

namespace QMR.Tests.Characters;

/// <summary>The camera shows a character on the player's floor, and the floor's control panel for one on the other floor.</summary>
public sealed class FloorCameraTargetTests
{
    private static readonly Vector2 Basement = new(4f, 20f);
    private static readonly Vector2 Attic = new(4f, 80f);

    /// <summary>
    /// Row 60 parts the floors. With the player in the basement, row 30 gives the panel at (4, 20)
    /// and row 70 the character; outside it the answers swap, and exactly 60 gives the character
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(true, 30f, 4f, 20f)]
    [InlineData(true, 70f, 2f, 70f)]
    [InlineData(false, 70f, 4f, 80f)]
    [InlineData(false, 30f, 2f, 30f)]
    [InlineData(true, 60f, 2f, 60f)]
    [InlineData(false, 60f, 2f, 60f)]
    public void The_camera_goes_to_the_character_or_to_the_panel_of_the_player_s_floor(bool inBasement, float row, float x, float y)
    {
        var world = new Contexts();
        var butler = At(world, new Vector2(2f, row));

        var target = FloorCameraTarget.Of(butler, new Vector2(2f, row), inBasement, At(world, Basement), At(world, Attic));

        Assert.Equal(new Vector2(x, y), target);
    }

    [Fact]
    public void Without_the_panel_of_the_player_s_floor_the_camera_goes_to_the_character()
    {
        var world = new Contexts();
        var butler = At(world, new Vector2(2f, 30f));

        Assert.Equal(new Vector2(2f, 30f), FloorCameraTarget.Of(butler, new Vector2(2f, 30f), true, null, At(world, Attic)));
    }

    private static GameEntity At(Contexts world, Vector2 position)
    {
        var entity = world.game.CreateEntity();
        entity.AddTilePosition(position);
        return entity;
    }
}
