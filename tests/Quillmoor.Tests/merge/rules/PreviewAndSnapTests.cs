/*
 * Checks the two moving parts of a merge on the field: the preview swing while a figure is held,
 * and the snap onto a cell. Tests run single systems and advance the tweens by hand to stop
 * between steps, or call Frame when the whole order of systems is wanted. A finished snap leaves
 * an AfterMergeAction entity, which the after-merge system turns into destroy flags and a request
 * for results. Stopping a tween by its id is a path of its own, with its own end state, and is
 * tested apart from running to the end.
 */
using Microsoft.Xna.Framework;
using static QMR.Tests.Merge.Rules.MergeWorld;

namespace QMR.Tests.Merge.Rules;

/// <summary>The preview while a figure is held, and the snap that carries a figure onto its cell.</summary>
public sealed class PreviewAndSnapTests
{
    /// <summary>
    /// With Moving set, HoldOver marks the dragged figure as moving and the services report a
    /// finger still down, so a group leads to a preview and not to a merge.
    /// </summary>
    private readonly MergeWorld _world = new() { Moving = true };

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Held_over_a_group_only_a_merging_size_asks_for_the_preview_and_nothing_is_reported(int n, bool preview)
    {
        // n counts the held figure too, so n = 3 means two lying figures and the dragged one.
        var lying = _world.Row(0, 0, n - 1);
        var dragged = _world.Figure(5, 5);

        _world.HoldOver(dragged, lying[0]);
        // The preview system is left out on purpose: a full frame would use up the request that is
        // counted below.
        _world.Search.Execute();
        _world.Rule.Execute();

        var requests = _world.World.merge.GetGroup(MergeMatcher.MergeAnimation).GetEntities();
        Assert.Equal(preview ? 1 : 0, requests.Length);
        // HoldOver marks only the first lying figure. For 3 and 5 the mark must have spread to the
        // whole group; for 2 and 4 it must have been taken back.
        Assert.All(lying, figure => Assert.Equal(preview, figure.isReadyForMerge));
        Assert.Equal(preview, dragged.isFirstMergeItem);
        Assert.Empty(_world.Reports);
        Assert.Empty(_world.Sounds);
        Assert.Empty(_world.Hints);
        Assert.DoesNotContain(lying, figure => figure.isMerged || figure.isSnapping);
        Assert.Equal(0, _world.MergesRecorded);
    }

    [Fact]
    public void The_preview_swings_the_others_towards_the_held_figure_until_it_is_stopped_and_then_clears_the_group()
    {
        var lying = _world.Row(0, 0, 2);
        var dragged = _world.Figure(5, 5);
        _world.HoldOver(dragged, lying[0]);
        _world.Frame();
        var neighbour = lying[1];
        var origin = neighbour.tilePosition.Position;
        var towards = dragged.tilePosition.Position;

        _world.Frame(0.3f);
        var swung = neighbour.entityView.EntityView.Transform.Position;
        // The neighbour starts about 0.58 from the held figure and may move only up to
        // CellBorderOffset, so it leans over without leaving its place.
        Assert.InRange(Vector2.Distance(swung, origin), 0.14f, MergeAnimationSystem.CellBorderOffset + 1e-4f);
        Assert.True(Vector2.Distance(swung, towards) < Vector2.Distance(origin, towards));
        // This figure shares its cell with the held one, so it has no direction to swing in and
        // stays put.
        Assert.Equal(Cell(0, 0), lying[0].entityView.EntityView.Transform.Position);
        Assert.Empty(_world.World.merge.GetGroup(MergeMatcher.MergeAnimation).GetEntities());

        // The tile rule stops every preview when the finger moves on or lets go.
        _world.Tweens.Kill(GameModel.MergeSequenceID);

        // The kill alone puts the view back and clears the marks and the highlight; no further
        // frame is needed.
        Assert.Equal(origin, neighbour.entityView.EntityView.Transform.Position);
        Assert.False(neighbour.isReadyForMerge || dragged.isReadyForMerge || dragged.isFirstMergeItem);
        Assert.Equal(TileHighlightType.None, neighbour.currentTile.CurrentTileEntity.highlightType.HighlightType);
    }

    /// <summary>
    /// The preview restarts whenever the finger moves, so whatever it allocated would add up during
    /// a drag. Two passes warm up what is reused, then fifty are measured.
    /// </summary>
    [Fact]
    public void A_preview_started_over_and_over_as_the_finger_moves_swings_again_each_time_and_allocates_nothing()
    {
        var lying = _world.Row(0, 0, 2);
        var dragged = _world.Figure(5, 5);
        var neighbour = lying[1];
        var origin = neighbour.tilePosition.Position;
        var view = neighbour.entityView.EntityView.Transform;
        // Each pass: held over the group, swung, and stopped as the finger moves on, as the tile rule does.
        float Pass()
        {
            _world.HoldOver(dragged, lying[0]);
            // The request is taken up in a short frame of 0.02 s, then the swing goes on for 0.15
            // s. Each pass spends the same time, so each must swing equally far.
            _world.Frame();
            _world.Frame(0.15f);
            var swing = Vector2.Distance(view.Position, origin);
            _world.Tweens.Kill(GameModel.MergeSequenceID);
            return swing;
        }
        // The first passes make what every later one uses.
        var first = Pass();
        Pass();

        // Created before the first reading, so that the array itself is not counted.
        var swings = new float[50];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < swings.Length; i++)
        {
            swings[i] = Pass();
        }
        // Read before the asserts, whose lambdas and boxing allocate on this thread too.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(first, 0.05f, MergeAnimationSystem.CellBorderOffset);
        // A kill that left the view slightly off its origin would show here as a drift from pass
        // to pass.
        Assert.All(swings, swing => Assert.Equal(first, swing, 1e-5f));
        Assert.Equal(origin, view.Position);
        Assert.False(neighbour.isReadyForMerge || dragged.isFirstMergeItem);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_snap_moves_the_view_onto_the_cell_in_three_tenths_of_a_second_and_leaves_one_after_merge_step()
    {
        var figure = _world.Figure(0, 0);
        figure.isMoving = true;
        figure.entityView.EntityView.Transform.Position = new Vector2(3, 3);
        // The snap's target is the previous tile, not the cell the figure stands on.
        figure.ReplacePreviousTile(_world.Tile(2, 0));

        figure.isSnapping = true;
        _world.Snapping.Execute();
        // Tile and position change as soon as the snap starts; only the view takes time to follow.
        Assert.Same(_world.Tile(2, 0), figure.currentTile.CurrentTileEntity);
        Assert.Equal(Cell(2, 0), figure.tilePosition.Position);
        _world.Tweens.Update(0.2f, 0.2f);
        Assert.True(figure.isSnapping);
        // 0.2 s and 0.11 s together just pass the 0.3 s of the snap.
        _world.Tweens.Update(0.11f, 0.11f);

        Assert.Equal(Cell(2, 0), figure.entityView.EntityView.Transform.Position);
        Assert.False(figure.isSnapping || figure.isMoving);
        Assert.Single(_world.Game.GetGroup(GameMatcher.AfterMergeAction).GetEntities());
    }

    /// <summary>
    /// Only a snap that runs to its end clears the flag and leaves the after-merge step. A kill
    /// still moves the view to the target, so the figure is not left hanging between cells.
    /// </summary>
    [Fact]
    public void A_snap_stopped_on_its_way_jumps_to_its_cell_keeps_its_flag_and_leaves_no_after_merge_step()
    {
        var figure = _world.Figure(0, 0);
        figure.entityView.EntityView.Transform.Position = new Vector2(3, 3);
        figure.isSnapping = true;
        _world.Snapping.Execute();
        _world.Tweens.Update(0.1f, 0.1f);

        _world.Tweens.Kill(SnappingSystem.SnapId(figure));

        Assert.Equal(Cell(0, 0), figure.entityView.EntityView.Transform.Position);
        Assert.True(figure.isSnapping);
        Assert.Empty(_world.Game.GetGroup(GameMatcher.AfterMergeAction).GetEntities());
    }

    [Fact]
    public void A_second_snap_during_the_first_puts_the_figure_on_the_new_cell_and_ends_with_one_after_merge_step()
    {
        var figure = _world.Figure(0, 0);
        figure.entityView.EntityView.Transform.Position = new Vector2(3, 3);
        figure.isSnapping = true;
        _world.Snapping.Execute();
        _world.Tweens.Update(0.1f, 0.1f);

        figure.ReplacePreviousTile(_world.Tile(1, 0));
        figure.isSnapping = true;
        _world.Snapping.Execute();
        // The view is on the new cell directly after Execute, before any time passes: the second
        // snap does not travel from where the first was stopped.
        Assert.Equal(Cell(1, 0), figure.entityView.EntityView.Transform.Position);
        _world.Tweens.Update(0.31f, 0.31f);

        Assert.False(figure.isSnapping);
        // The replaced snap must not leave a step of its own, or the figure would be handled
        // twice.
        Assert.Single(_world.Game.GetGroup(GameMatcher.AfterMergeAction).GetEntities());
    }

    [Fact]
    public void A_figure_whose_previous_tile_is_gone_does_not_snap_and_keeps_its_flags()
    {
        var figure = _world.Figure(0, 0);
        figure.ReplacePreviousTile(null!);
        figure.isSnapping = true;

        _world.Snapping.Execute();
        // A full second would finish any snap, so the flag still being set shows that none was
        // started.
        _world.Tweens.Update(1f, 1f);

        Assert.True(figure.isSnapping);
        Assert.Empty(_world.Game.GetGroup(GameMatcher.AfterMergeAction).GetEntities());
    }

    /// <summary>
    /// Three figures end their snaps together and one run of the after-merge system sorts them: the
    /// first item, a merged member and a figure with no part in a merge.
    /// </summary>
    [Fact]
    public void After_a_snap_the_first_item_shrinks_and_asks_for_its_results_and_merged_members_are_flagged_to_go()
    {
        var first = _world.Figure(0, 0);
        var member = _world.Figure(1, 0);
        first.isFirstMergeItem = true;
        first.isMerged = true;
        member.isMerged = true;
        member.isOnShelf = true;
        member.isSearchingForFreeCell = true;
        var plain = _world.Figure(3, 3);
        foreach (var figure in new[] { first, member, plain })
        {
            figure.isSnapping = true;
        }
        _world.Snapping.Execute();
        _world.Tweens.Update(0.31f, 0.31f);

        _world.AfterMerge.Execute();

        Assert.Equal(new Vector2(0.8f), first.entityView.EntityView.Transform.LocalScale);
        Assert.False(first.isFirstMergeItem);
        // Two figures were merged but only the first item asks for results, so a group pays out
        // once. This is the request the spawn system reads.
        var request = Assert.Single(_world.World.merge.GetGroup(MergeMatcher.AfterMerge).GetEntities());
        Assert.Same(first, request.afterMerge.MergeEntity);
        Assert.True(first.isToDestroy && member.isToDestroy);
        Assert.False(plain.isToDestroy);
        Assert.False(member.isOnShelf || member.isSearchingForFreeCell);
        Assert.Empty(_world.Game.GetGroup(GameMatcher.AfterMergeAction).GetEntities());
    }
}
