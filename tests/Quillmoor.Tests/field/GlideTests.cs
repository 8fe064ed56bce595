/*
 * Checks how DragSystem turns a changed tile position into a FigureGlide on the figure's view, and
 * how that glide moves, is redirected and ends. Control passes in two stages: Execute on the drag
 * system reads the new position and sets the glide's target, then ticks of the scene runtime move
 * the view. A test that leaves out either stage sees no movement. The last test covers a
 * neighbouring rule, the lock that follows a tile's figure.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using static QMR.Tests.Field.FieldFixture;

namespace QMR.Tests.Field;

public class GlideTests
{
    private readonly Contexts _world = new();
    private readonly SceneRuntime _runtime = new();
    private readonly DragSystem _drag;
    private readonly Scene _scene;

    public GlideTests()
    {
        // The scene is made through _runtime, so the ticks in Frames reach the glides of views
        // created in it.
        _scene = _runtime.Scenes.CreateLoaded("Field");
        _drag = new DragSystem(_world);
        _drag.Activate();
    }

    private (GameEntity Figure, SceneObject View) MovingFigure(bool moving = true)
    {
        // The fixture wraps the same game context that _drag watches; a figure of another world
        // would be ignored by it.
        var figure = new FieldFixture(_world.game).Figure("cup_1");
        var view = _scene.CreateObject("figure");
        figure.AddEntityView(view, null!);
        figure.isMovable = true;
        figure.isMoving = moving;
        return (figure, view);
    }

    private void Frames(int count, float delta)
    {
        for (var i = 0; i < count; i++)
        {
            _runtime.Tick(delta);
        }
    }

    /// <summary>
    /// Counts views, not components, among the root objects of the scene, so views of figures from
    /// any world are included if they were created there.
    /// </summary>
    private int Gliding => _scene.Roots.Count(FigureGlide.IsGlidingView);

    [Fact]
    public void Several_targets_in_one_frame_leave_one_glide_toward_the_last()
    {
        var (figure, view) = MovingFigure();
        figure.ReplaceTilePosition(V(4, 0));
        _drag.Execute();
        figure.ReplaceTilePosition(V(0, 2));
        // No tick lies between the two Execute calls, so the first target never moves the view;
        // the second has to redirect the existing glide instead of adding one.
        _drag.Execute();

        Assert.Equal(1, Gliding);
        Assert.Equal(V(0, 2), view.GetComponent<FigureGlide>()!.Target);
        // At the default rate of 12 a second, a one-second step would cover more than the whole
        // way. The view must still end exactly on the target and not beyond it.
        Frames(2, 1f);
        Assert.Equal(V(0, 2), view.Transform.Position);
        Assert.Equal(0, Gliding);
    }

    [Fact]
    public void The_glide_slows_as_it_nears_and_arrives()
    {
        var (figure, view) = MovingFigure();
        figure.ReplaceTilePosition(V(10, 0));
        _drag.Execute();

        // A step covers rate times delta of the way left: 12 * 0.05 = 0.6, so the first goes 6 of
        // 10 and the second 2.4 of the remaining 4. Steps that shrink like this never quite close
        // the gap by themselves, which is why the end of the glide is asserted too.
        Frames(1, 0.05f);
        var first = view.Transform.Position.X;
        Frames(1, 0.05f);
        var second = view.Transform.Position.X - first;
        Frames(400, 0.05f);

        Assert.InRange(first, 0.1f, 9.9f);
        Assert.True(second < first);
        Assert.True(Vector2.Distance(view.Transform.Position, V(10, 0)) < 0.001f);
        Assert.Equal(0, Gliding);
    }

    [Fact]
    public void Each_world_glides_its_figures_at_the_rate_of_its_own_configuration()
    {
        var tuned = new GlobalGameConfig { ObjectMovingTime = 4f };
        var otherWorld = new Contexts();
        // Both views live in one scene and move in the same tick, so the rate has to come with the
        // glide from the system that started it and cannot be shared.
        var otherDrag = new DragSystem(otherWorld, () => tuned);
        otherDrag.Activate();
        var (figure, view) = MovingFigure();
        var other = new FieldFixture(otherWorld.game).Figure("cup_1");
        var otherView = _scene.CreateObject("other figure");
        other.AddEntityView(otherView, null!);
        other.isMovable = true;
        other.isMoving = true;
        figure.ReplaceTilePosition(V(10, 0));
        other.ReplaceTilePosition(V(10, 0));
        _drag.Execute();
        otherDrag.Execute();

        Frames(1, 0.05f);

        // 12 (the default) and 4 a second of the way left, over a twentieth of a second.
        Assert.Equal(6f, view.Transform.Position.X, 4);
        Assert.Equal(2f, otherView.Transform.Position.X, 4);
    }

    [Fact]
    public void A_figure_that_is_not_moving_gets_no_glide_and_a_destroyed_view_does_not_stop_the_others()
    {
        var (resting, _) = MovingFigure(moving: false);
        resting.ReplaceTilePosition(V(3, 3));
        var (orphan, _) = MovingFigure();
        // The orphan gets its new position before the moving figure does, so a failure on its
        // missing view could keep the later figure from gliding. The resting figure adds no glide,
        // which leaves exactly one.
        orphan.ReplaceEntityView(null!);
        var (moving, _) = MovingFigure();
        orphan.ReplaceTilePosition(V(1, 1));
        moving.ReplaceTilePosition(V(2, 2));

        _drag.Execute();

        Assert.Equal(1, Gliding);
    }

    [Fact]
    public void A_new_target_turns_the_glide_and_a_view_put_back_in_the_pool_stops_gliding()
    {
        var (figure, view) = MovingFigure();
        figure.ReplaceTilePosition(V(10, 0));
        _drag.Execute();
        // Three steps leave 10 * 0.4 * 0.4 * 0.4 = 0.64 of the way, so the new target arrives
        // while the glide is still under way.
        Frames(3, 0.05f);
        var glide = view.GetComponent<FigureGlide>()!;

        figure.ReplaceTilePosition(V(0, 10));
        _drag.Execute();
        Frames(300, 0.05f);
        Assert.True(Vector2.Distance(view.Transform.Position, V(0, 10)) < 0.001f);
        // The component is reused for the new target; a second one on the same view would pull it
        // in two directions.
        Assert.Same(glide, view.GetComponent<FigureGlide>());

        var rested = view.Transform.Position;
        figure.ReplaceTilePosition(V(5, 5));
        _drag.Execute();
        // Switching the view off must end the glide for good. If it resumed, a view taken from the
        // pool again would drift toward the target of its former figure.
        view.SetActive(false);
        view.SetActive(true);
        Frames(3, 0.05f);
        Assert.Equal(rested, view.Transform.Position);
        Assert.Equal(0, Gliding);
    }

    [Fact]
    public void A_tile_stays_locked_while_its_figure_is_replaced_and_unlocks_when_it_leaves()
    {
        var locks = new SetTileLockedSystem(_world);
        locks.Activate();
        var field = new FieldFixture(_world.game);
        var tile = field.Tile(0, 0);
        tile.AddEntityView(_scene.CreateObject("tile"), null!);

        tile.AddFigureOnTile(field.Figure("a"));
        locks.Execute();
        Assert.True(tile.isLockedTile);

        // The tile holds a figure before and after the replacement, so the system must judge by
        // what is there when it executes and not take the change for a departure.
        tile.ReplaceFigureOnTile(field.Figure("b"));
        locks.Execute();
        Assert.True(tile.isLockedTile);

        tile.RemoveFigureOnTile();
        locks.Execute();
        Assert.False(tile.isLockedTile);
    }
}
