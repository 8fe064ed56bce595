using Microsoft.Xna.Framework;
using QMR.Tests.World;
using Quillmoor.Engine.Graphics;

namespace QMR.Tests.Field;

[Collection(WorldCollection.Name)]
public sealed class SpriteCacheTests : IDisposable
{
    private readonly Func<string, Task<Sprite?>> _shellSource = ContextExtensions.SpriteSource;
    private readonly List<string> _loads = new();

    public SpriteCacheTests() => ContextExtensions.LoadCompleted();

    public void Dispose()
    {
        ContextExtensions.SpriteSource = _shellSource;
        ContextExtensions.LoadCompleted();
    }

    private static Sprite NewSprite() => new(null, new Rectangle(0, 0, 1, 1), Vector2.Zero);

    [Theory]
    [InlineData("Figures/Cups/cup_1", true)]
    [InlineData("Tiles/grass", true)]
    [InlineData("../secrets", false)]
    [InlineData("Figures/../../x", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:/x", false)]
    [InlineData("Figures\\cup", false)]
    [InlineData("Figures//cup", false)]
    [InlineData("", false)]
    public void Keys_from_content_stay_inside_the_asset_folder(string key, bool safe)
    {
        Assert.Equal(safe, ContextExtensions.IsSafeAssetKey(key));
    }

    [Fact]
    public async Task Requests_that_meet_a_running_load_share_it_and_later_ones_hit_the_cache()
    {
        var gate = new TaskCompletionSource<Sprite?>();
        var sprite = NewSprite();
        ContextExtensions.SpriteSource = key => { _loads.Add(key); return gate.Task; };

        var first = ContextExtensions.LoadSpriteFromAddressables("Figures/cup");
        var second = ContextExtensions.LoadSpriteFromAddressables("Figures/cup");
        gate.SetResult(sprite);

        Assert.Same(sprite, await first);
        Assert.Same(sprite, await second);
        Assert.Same(sprite, await ContextExtensions.LoadSpriteFromAddressables("Figures/cup"));
        Assert.Single(_loads);
    }

    [Fact]
    public async Task A_miss_is_not_cached_and_an_unsafe_key_is_never_asked_for()
    {
        Sprite? next = null;
        ContextExtensions.SpriteSource = key => { _loads.Add(key); return Task.FromResult(next); };

        Assert.Null(await ContextExtensions.LoadSpriteFromAddressables("Figures/late"));
        next = NewSprite();
        Assert.Same(next, await ContextExtensions.LoadSpriteFromAddressables("Figures/late"));
        Assert.Null(await ContextExtensions.LoadSpriteFromAddressables("../outside"));

        Assert.Equal(new[] { "Figures/late", "Figures/late" }, _loads);
    }

    [Fact]
    public async Task The_end_of_a_scene_load_empties_the_cache()
    {
        ContextExtensions.SpriteSource = key => { _loads.Add(key); return Task.FromResult<Sprite?>(NewSprite()); };
        await ContextExtensions.LoadSpriteFromAddressables("Tiles/grass");

        ContextExtensions.LoadCompleted();
        await ContextExtensions.LoadSpriteFromAddressables("Tiles/grass");

        Assert.Equal(2, _loads.Count);
    }

    [Fact]
    public async Task An_entity_without_a_path_or_type_gets_nothing()
    {
        var game = new Contexts().game;
        ContextExtensions.SpriteSource = key => { _loads.Add(key); return Task.FromResult<Sprite?>(NewSprite()); };
        var noType = game.CreateEntity();
        noType.AddPathToTexture("Figures/cup");
        var noPath = game.CreateEntity();
        noPath.AddPathToTexture("");
        noPath.AddEntityType("Figure");

        Assert.Null(await ContextExtensions.LoadSpriteFromAddressables(noType));
        Assert.Null(await ContextExtensions.LoadSpriteFromAddressables(noPath));
        Assert.Empty(_loads);
    }
}
