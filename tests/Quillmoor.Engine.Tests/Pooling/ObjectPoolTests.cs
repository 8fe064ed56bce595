/*
 * Checks ObjectPool, which builds objects by key through registered factories and keeps despawned
 * ones for the next spawn of that key. The Adapter turns the pool's calls into flags on a View, so
 * the tests can see what was done to it, and _built counts the factory runs. The constructor
 * registers both keys for each test, as xUnit makes a new instance of the class per test.
 */
using Quillmoor.Engine.Pooling;

namespace Quillmoor.Engine.Tests.Pooling;

public class ObjectPoolTests
{
    private sealed class View(string key)
    {
        public string Key { get; } = key;

        public bool Active { get; set; }

        public bool Attached { get; set; } = true;

        public bool Destroyed { get; set; }
    }

    private sealed class Adapter : IPoolAdapter<View>
    {
        public void Activate(View instance) => instance.Active = true;

        public void Deactivate(View instance) => instance.Active = false;

        /// <summary>
        /// Nothing sets Attached back to true, so it tells of a detach at some time, not of the
        /// present state.
        /// </summary>
        public void Detach(View instance) => instance.Attached = false;

        public void Destroy(View instance) => instance.Destroyed = true;
    }

    private readonly ObjectPool<View> _pool = new(new Adapter());
    private int _built;

    public ObjectPoolTests()
    {
        _pool.Register("Figure", () => { _built++; return new View("Figure"); });
        _pool.Register("Tile", () => { _built++; return new View("Tile"); });
    }

    [Fact]
    public void A_despawned_object_is_handed_back_by_the_next_spawn_of_its_key()
    {
        var first = _pool.Spawn("Figure");
        Assert.True(first.Active);
        // Despawn gets no key, so the pool has to know under which one the object was spawned.
        _pool.Despawn(first);
        Assert.False(first.Active);
        Assert.False(first.Attached);

        var tile = _pool.Spawn("Tile");
        var again = _pool.Spawn("Figure");

        Assert.Same(first, again);
        Assert.NotSame(first, tile);
        Assert.True(again.Active);
        // One Figure and one Tile were built; the third spawn reused the first Figure.
        Assert.Equal(2, _built);
    }

    [Fact]
    public void Despawning_twice_does_not_hand_one_object_to_two_owners()
    {
        var view = _pool.Spawn("Figure");
        _pool.Despawn(view);
        // Were the object kept twice, both spawns below would return it.
        _pool.Despawn(view);
        var a = _pool.Spawn("Figure");
        var b = _pool.Spawn("Figure");
        Assert.NotSame(a, b);
    }

    [Fact]
    public void Prewarm_builds_ahead_and_spawns_then_build_nothing()
    {
        _pool.Prewarm("Figure", 3);
        Assert.Equal(3, _built);
        Assert.Equal(3, _pool.FreeCount("Figure"));
        for (var i = 0; i < 3; i++)
        {
            // The spawned objects are not given back, so all three prewarmed ones are used up.
            _pool.Spawn("Figure");
        }
        Assert.Equal(3, _built);
    }

    [Fact]
    public void Clear_on_scene_unload_destroys_kept_objects_and_reuses_nothing()
    {
        var kept = _pool.Spawn("Figure");
        var live = _pool.Spawn("Figure");
        _pool.Despawn(kept);

        _pool.Clear();

        Assert.True(kept.Destroyed);
        // A spawned object belongs to its user, so clearing leaves it alone.
        Assert.False(live.Destroyed);
        Assert.Equal(0, _pool.FreeCount("Figure"));
        Assert.NotSame(kept, _pool.Spawn("Figure"));
        // Clearing drops the objects but not the factories, which is why the spawn above could
        // build anew.
        Assert.True(_pool.IsRegistered("Figure"));
    }

    [Fact]
    public void Unknown_keys_and_foreign_objects_are_reported()
    {
        Assert.Throws<KeyNotFoundException>(() => _pool.Spawn("Nope"));
        var stranger = new View("Figure");
        // Its Key text matches a registered key, but the pool did not spawn it, so it is destroyed
        // instead of kept.
        _pool.Despawn(stranger);
        Assert.True(stranger.Destroyed);
        Assert.Equal(0, _pool.FreeCount("Figure"));
    }
}
