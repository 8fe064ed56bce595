/*
 * Checks point and ray queries against box, circle and polygon colliders in a real scene. Add
 * places a collider on an object of its own with a position, rotation, scale and layer, and the
 * tests then ask the scene's Physics. No tick is needed between a change and a query: moves,
 * switches and removals count at once.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Tests.Scene;

namespace Quillmoor.Engine.Tests.Physics;

public class ColliderQueryTests
{
    private readonly SceneFixture _f = new();

    private T Add<T>(string name, Vector2 at, T collider, float rotation = 0f, float scale = 1f, int layer = 0)
        where T : Collider2D
    {
        var obj = _f.Create(name);
        obj.Layer = layer;
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalRotation = rotation;
        obj.Transform.LocalScale = new Vector2(scale);
        return obj.AddComponent(collider);
    }

    [Theory]
    [InlineData(0.9f, 0f, true)]
    [InlineData(1.1f, 0f, false)]
    [InlineData(0.7f, 0.7f, false)]
    [InlineData(0f, 0.2f, true)]
    public void A_turned_box_is_hit_where_it_lies(float x, float y, bool hit)
    {
        // A 2x0.5 box turned 45 degrees, then a second at the origin unturned would differ.
        var box = Add("box", Vector2.Zero, new BoxCollider2D { Size = new Vector2(2f, 0.5f) }, rotation: 0f);
        // The first box lies flat at the origin, reaching 1 to each side and 0.25 up and down;
        // this one is the same box after a quarter turn, 10 away, too far for one to be hit in
        // place of the other.
        var turned = Add("turned", new Vector2(10, 0), new BoxCollider2D { Size = new Vector2(2f, 0.5f) }, rotation: 90f);

        Assert.Equal(hit, _f.Runtime.Physics.OverlapPoint(new Vector2(x, y)) == box);
        // A quarter turn takes (x, y) to (-y, x), so the point (0, 0.2) is asked at (9.8, 0) and
        // must give the same answer as for the flat box.
        Assert.Equal(hit, _f.Runtime.Physics.OverlapPoint(new Vector2(10 - y, x)) == turned);
    }

    [Fact]
    public void Circles_scale_with_their_object_and_concave_polygons_exclude_their_notch()
    {
        var circle = Add("circle", new Vector2(5, 5), new CircleCollider2D { Radius = 1f }, scale: 2f);
        var ell = Add("ell", Vector2.Zero, new PolygonCollider2D { Points = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)] });
        var physics = _f.Runtime.Physics;

        // Radius 1 at scale 2 reaches 2 from the centre at 5, so 6.9 is inside and 7.1 outside.
        Assert.Same(circle, physics.OverlapPoint(new Vector2(6.9f, 5)));
        Assert.Null(physics.OverlapPoint(new Vector2(7.1f, 5)));
        Assert.Same(ell, physics.OverlapPoint(new Vector2(0.5f, 1.5f)));
        // The notch lies within the polygon's bounding box, so a test of the bounds alone would
        // wrongly hit here.
        Assert.Null(physics.OverlapPoint(new Vector2(1.5f, 1.5f)));
    }

    [Fact]
    public void A_ray_finds_every_collider_in_its_path_nearest_first_within_its_layers()
    {
        // The farthest is added first, so the order of the hits must come from distance and not
        // from creation.
        var far = Add("far", new Vector2(10, 0), new BoxCollider2D());
        var near = Add("near", new Vector2(3, 0), new CircleCollider2D { Radius = 0.5f });
        var other = Add("other", new Vector2(6, 0), new BoxCollider2D(), layer: 5);
        Add("aside", new Vector2(6, 4), new BoxCollider2D());
        var physics = _f.Runtime.Physics;
        var hits = new List<RaycastHit2D>();

        physics.RaycastAll(Vector2.Zero, new Vector2(1, 0), hits, 20f);
        Assert.Equal([near, other, far], hits.Select(h => h.Collider));
        Assert.Equal(2.5f, hits[0].Distance, 3);
        // The box is 1 wide by default, so the ray enters the one centred at 6 at 5.5.
        Assert.Equal(new Vector2(5.5f, 0), hits[1].Point);

        Assert.Same(near, physics.Raycast(Vector2.Zero, new Vector2(1, 0), 20f)?.Collider);
        // The nearest surface is 2.5 away, beyond a ray of length 2.
        Assert.Null(physics.Raycast(Vector2.Zero, new Vector2(1, 0), 2f));
        // The mask has a bit per layer, so bit 5 skips the nearer circle on layer 0.
        Assert.Same(other, physics.Raycast(Vector2.Zero, new Vector2(1, 0), 20f, layerMask: 1 << 5)?.Collider);
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_found()
    {
        var box = Add("box", Vector2.Zero, new BoxCollider2D());
        box.Enabled = false;
        Assert.Null(_f.Runtime.Physics.OverlapPoint(Vector2.Zero));

        // Enabled again first, so that the inactive object alone hides the collider in the next
        // query.
        box.Enabled = true;
        box.SceneObject.SetActive(false);
        Assert.Null(_f.Runtime.Physics.OverlapPoint(Vector2.Zero));

        box.SceneObject.SetActive(true);
        Assert.Same(box, _f.Runtime.Physics.OverlapPoint(Vector2.Zero));
        box.SceneObject.Destroy();
        // Destroying the object also takes its collider out of the physics.
        Assert.Equal(0, _f.Runtime.Physics.Count);
    }
}
