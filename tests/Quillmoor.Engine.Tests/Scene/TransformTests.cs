/*
 * Checks how child transforms follow their parents, and how reparenting and sibling order keep the
 * scene's lists right. Each test builds objects through a SceneFixture, changes local values,
 * parents or sibling places, then reads back world positions, child lists or scene roots.
 * Positions are compared through AssertNear, because rotation leaves small rounding errors. One
 * longer test mixes random changes and compares each node's reported sibling index with the list
 * that holds it after every step.
 */
using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Tests.Scene;

public class TransformTests
{
    private readonly SceneFixture _f = new();

    /// <summary>
    /// A child's point is scaled, then turned by degrees, then moved by the parent's position. In
    /// the last row (1, 0) is scaled to (2, 0), turned 180 degrees to (-2, 0) and moved by (5, 0),
    /// which gives (3, 0).
    /// </summary>
    [Theory]
    // parent position, rotation, scale; child local position; expected child world position
    [InlineData(0f, 0f, 0f, 1f, 1f, 0f, 1f, 0f, 1f)]
    [InlineData(10f, 5f, 0f, 1f, 1f, 2f, 3f, 12f, 8f)]
    [InlineData(0f, 0f, 90f, 1f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(1f, 1f, 0f, 2f, 3f, 1f, 1f, 3f, 4f)]
    [InlineData(5f, 0f, 180f, 2f, 2f, 1f, 0f, 3f, 0f)]
    public void Child_world_position_follows_the_parent(float px, float py, float rotation, float sx, float sy, float cx, float cy, float ex, float ey = 0f)
    {
        var parent = _f.Create("parent");
        parent.Transform.LocalPosition = new Vector2(px, py);
        parent.Transform.LocalRotation = rotation;
        parent.Transform.LocalScale = new Vector2(sx, sy);
        var child = _f.Create("child", parent);
        child.Transform.LocalPosition = new Vector2(cx, cy);

        AssertNear(new Vector2(ex, ey), child.Transform.Position);
        // The inverse has to bring the world position back to the local one, so each row checks
        // both directions.
        AssertNear(new Vector2(cx, cy), parent.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void Moving_a_parent_later_moves_the_cached_child()
    {
        var parent = _f.Create("parent");
        var child = _f.Create("child", parent);
        child.Transform.LocalPosition = new Vector2(1, 0);
        // This read makes the child work out its world position before the parent moves. Without
        // it the later assertion would see a first computation and could not reveal a stale cached
        // value.
        _ = child.Transform.Position;

        parent.Transform.LocalPosition = new Vector2(5, 5);

        AssertNear(new Vector2(6, 5), child.Transform.Position);
    }

    /// <summary>
    /// Under a the child stands at (10, 0) + (1, 1) = (11, 1), and that must survive when the world
    /// place is kept. Otherwise its local (1, 1) is reused under b: doubled to (2, 2), turned 90
    /// degrees to (-2, 2), moved to (-2, 12).
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_place_only_when_asked(bool keepWorld)
    {
        var a = _f.Create("a");
        a.Transform.LocalPosition = new Vector2(10, 0);
        var b = _f.Create("b");
        b.Transform.LocalPosition = new Vector2(0, 10);
        b.Transform.LocalRotation = 90f;
        b.Transform.LocalScale = new Vector2(2f);
        var child = _f.Create("child", a);
        child.Transform.LocalPosition = new Vector2(1, 1);

        child.Transform.SetParent(b.Transform, keepWorld);

        Assert.Same(b.Transform, child.Transform.Parent);
        Assert.DoesNotContain(child.Transform, a.Transform.Children);
        AssertNear(keepWorld ? new Vector2(11, 1) : b.Transform.TransformPoint(new Vector2(1, 1)), child.Transform.Position);
    }

    [Fact]
    public void Reparenting_under_a_descendant_is_refused()
    {
        var a = _f.Create("a");
        var b = _f.Create("b", a);

        // b already hangs under a, so the move would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Moving_to_the_root_and_back_keeps_the_scene_lists_right()
    {
        var a = _f.Create("a");
        var b = _f.Create("b", a);

        // A null parent means the top level of the scene. The object must enter Roots here and
        // leave it again on the way back, or it would be listed in two places.
        b.Transform.SetParent(null);
        Assert.Contains(b, _f.Scene.Roots);
        b.Transform.SetParent(a.Transform);
        Assert.DoesNotContain(b, _f.Scene.Roots);
        Assert.Same(b.Transform, a.Transform.Find("b"));
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var parent = _f.Create("parent");
        var one = _f.Create("one", parent);
        var two = _f.Create("two", parent);
        var three = _f.Create("three", parent);

        // The order goes from one, two, three to three, one, two. Index 1 is then where one
        // already stands, so the second call must leave the order as it is.
        three.Transform.SetAsFirstSibling();
        one.Transform.SetSiblingIndex(1);

        Assert.Equal(["three", "one", "two"], parent.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(2, two.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Sibling_indices_stay_true_through_any_mix_of_moves_reorders_and_destruction()
    {
        // The fixed seed gives the same choices on each run, so a failing step can be reproduced.
        var random = new Random(7);
        var nodes = Enumerable.Range(0, 12).Select(i => _f.Create($"root{i}")).ToList();
        for (var step = 0; step < 400; step++)
        {
            var node = nodes[random.Next(nodes.Count)];
            switch (random.Next(5))
            {
                case 0:
                    nodes.Add(_f.Create($"n{step}", node));
                    break;
                case 1:
                    // A move under the node itself or one of its descendants would be refused with
                    // an exception, so such draws are skipped. One in four of the remaining moves
                    // goes to the top level.
                    var parent = nodes[random.Next(nodes.Count)];
                    if (parent != node && !parent.Transform.IsChildOf(node.Transform))
                    {
                        node.Transform.SetParent(random.Next(4) == 0 ? null : parent.Transform);
                    }
                    break;
                case 2:
                    // The draw runs from -1 to 5, so indices below zero and past the end of short
                    // lists are tried as well.
                    node.Transform.SetSiblingIndex(random.Next(-1, 6));
                    break;
                // Destruction needs more than eight nodes and a node with fewer than two children,
                // which keeps the pool from draining quickly. When the guard fails, the step
                // changes nothing.
                case 3 when nodes.Count > 8 && node.Transform.ChildCount < 2:
                    node.Destroy();
                    // Destroying a node can take its children with it, so the list is filtered by
                    // the flag instead of dropping just this node.
                    nodes.RemoveAll(n => n.IsDestroyed);
                    break;
                case 4 when node.Transform.Parent is null:
                    _f.Runtime.Scenes.KeepAcrossLoads(node);
                    break;
            }
            foreach (var n in nodes)
            {
                // The expected index is searched afresh in the parent's children or, for a root,
                // in the roots of the scene the node belongs to now. KeepAcrossLoads may have
                // changed that scene.
                var siblings = n.Transform.Parent is { } p ? p.Children.Select(c => c.SceneObject).ToList() : n.Scene.Roots.ToList();
                Assert.Equal(siblings.IndexOf(n), n.Transform.GetSiblingIndex());
            }
        }
    }

    [Fact]
    public void Setting_the_world_position_under_a_turned_parent_lands_there()
    {
        var parent = _f.Create("parent");
        parent.Transform.LocalRotation = 45f;
        parent.Transform.LocalScale = new Vector2(3f);
        var child = _f.Create("child", parent);

        // The setter has to undo the parent's turn and scale to find the local value, here about
        // (0.471, -1.414).
        child.Transform.Position = new Vector2(4, -2);

        AssertNear(new Vector2(4, -2), child.Transform.Position);
    }

    /// <summary>
    /// Passes when the distance between the points is strictly below the tolerance, so errors on
    /// both axes count together.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
