/*
 * Drives the static sprite functions of ContextExtensions. The constructor puts a source in place
 * that notes the requested key in _loads and finds nothing; cases that need a picture set
 * SpriteSource to a delegate of their own. Sprites enter the cache through LoadSprite, a finished
 * load or a texture, and are read back through the resource or the addressables call. The number
 * of noted keys tells a cache hit from a new request.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;

namespace QMR.Tests.Field;

/// <summary>The sprite cache by asset key, each case on a cache and source of its own flow.</summary>
public sealed class SpriteCacheTests : IDisposable
{
    private readonly List<string> _loads = new();
    private readonly IDisposable _sprites;

    public SpriteCacheTests() => _sprites = ContextExtensions.UseSpritesInThisFlow(key => { _loads.Add(key); return Task.FromResult<Sprite?>(null); });

    public void Dispose() => _sprites.Dispose();

    private static Sprite NewSprite() => new(null, new Rectangle(0, 0, 1, 1), Vector2.Zero);

    [Fact]
    public void Sprites_stored_from_many_threads_at_once_are_all_kept()
    {
        // Thread t writes keys t * 2000 up to (t + 1) * 2000 - 1, so thread 1 has 2000 to 3999. No
        // two threads share a key, and a missing sprite is a lost write, not an overwritten one.
        const int Threads = 8;
        const int KeysEach = 2000;
        var sprites = Enumerable.Range(0, Threads * KeysEach).Select(_ => NewSprite()).ToArray();
        using var start = new Barrier(Threads);

        // Threads of their own, which carry this flow's cache: blocked at the start line, they hold none of the pool's
        // threads that the tests beside this one wait on.
        var writers = Enumerable.Range(0, Threads).Select(thread => new Thread(() =>
        {
            start.SignalAndWait();
            for (var i = thread * KeysEach; i < (thread + 1) * KeysEach; i++)
            {
                ContextExtensions.LoadSprite(sprites[i], "Threads/sprite_" + i);
            }
        })).ToList();
        writers.ForEach(w => w.Start());
        writers.ForEach(w => w.Join());

        var lost = Enumerable.Range(0, sprites.Length)
            .Count(i => !ReferenceEquals(sprites[i], ContextExtensions.LoadSpriteFromResources("Threads/sprite_" + i)));
        Assert.Equal(0, lost);
    }

    /// <summary>
    /// The refused keys cover a step to the parent folder at the start and in the middle, a rooted
    /// path, a drive, a backslash, an empty segment and an empty key.
    /// </summary>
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
        // The load stays unfinished until the gate is set, so the second request surely meets the
        // first one still running.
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
        // The source's lambda captures the variable, not its value, so assigning next later
        // changes what the following request gets.
        Sprite? next = null;
        ContextExtensions.SpriteSource = key => { _loads.Add(key); return Task.FromResult(next); };

        Assert.Null(await ContextExtensions.LoadSpriteFromAddressables("Figures/late"));
        next = NewSprite();
        Assert.Same(next, await ContextExtensions.LoadSpriteFromAddressables("Figures/late"));
        Assert.Null(await ContextExtensions.LoadSpriteFromAddressables("../outside"));

        // The key appears twice because the miss was asked for again; the unsafe key left no
        // entry, so it was refused before the source.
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
        // This entity has a path but no type, the next one a type but an empty path; either gap
        // ends the call before the source is asked.
        var noType = game.CreateEntity();
        noType.AddPathToTexture("Figures/cup");
        var noPath = game.CreateEntity();
        noPath.AddPathToTexture("");
        noPath.AddEntityType("Figure");

        Assert.Null(await ContextExtensions.LoadSpriteFromAddressables(noType));
        Assert.Null(await ContextExtensions.LoadSpriteFromAddressables(noPath));
        Assert.Empty(_loads);
    }

    [Fact]
    public async Task A_built_in_picture_that_is_missing_is_remembered_as_none_for_the_catalog_and_looked_for_again_here()
    {
        var sprite = NewSprite();
        var shipped = new Dictionary<string, Sprite>();
        var looked = new List<string>();
        using var resources = ContextExtensions.UseResourceSourceInThisFlow(key => { looked.Add(key); return shipped.GetValueOrDefault(key); });
        ContextExtensions.SpriteSource = _ => Task.FromResult<Sprite?>(sprite);

        Assert.Null(ContextExtensions.LoadSpriteFromResources("ui/Missing"));
        // SpriteSource would deliver a sprite here, so the null comes from the remembered miss of
        // the resource lookup before it.
        Assert.Null(await ContextExtensions.LoadSpriteFromAddressables("ui/Missing"));
        shipped["ui/Missing"] = sprite;
        Assert.Same(sprite, ContextExtensions.LoadSpriteFromResources("ui/Missing"));
        // The two looks are the resource calls before and after the picture was added; the
        // addressables call between them made none.
        Assert.Equal(2, looked.Count);
        Assert.Null(ContextExtensions.LoadSpriteFromResources("../outside"));
    }

    [Fact]
    public async Task A_flow_s_own_cache_is_neither_read_nor_emptied_by_another_flow_and_its_threads_share_it()
    {
        var ours = NewSprite();
        var theirs = NewSprite();
        ContextExtensions.LoadSprite(ours, "Flows/cup");
        Sprite? seenThere = null;
        Sprite? seenOnOurThread = null;

        await Task.Run(async () =>
        {
            // A task started here carries this flow's cache ...
            seenOnOurThread = ContextExtensions.LoadSpriteFromResources("Flows/cup");
            // ... until it puts its own in place.
            using var other = ContextExtensions.UseSpritesInThisFlow(_ => Task.FromResult<Sprite?>(theirs));
            // The inner cache is replaced and emptied inside the task. A value set in an async
            // flow doesn't travel back to its caller, so the outer cache still holds its sprite
            // and _loads stays empty.
            seenThere = await ContextExtensions.LoadSpriteFromAddressables("Flows/cup");
            ContextExtensions.LoadCompleted();
        });

        Assert.Same(ours, seenOnOurThread);
        Assert.Same(theirs, seenThere);
        Assert.Same(ours, await ContextExtensions.LoadSpriteFromAddressables("Flows/cup"));
        Assert.Empty(_loads);
    }

    /// <summary>
    /// The foot lies 74/256 of a unit up. At 128 pixels per unit that is 37 pixels: 37/512 =
    /// 74/1024 for the wall and 37/100 = 74/200 for the shadow. A null type gives the same values
    /// as Figure, and Background has its pivot at the middle.
    /// </summary>
    [Theory]
    [InlineData("Wall", 512, 1, 128f, 74f / 1024f)]
    [InlineData("Shadow", 100, 2, 128f, 74f / 200f)]
    [InlineData("Figure", 256, 1, 256f, 74f / 256f)]
    [InlineData(null, 256, 1, 256f, 74f / 256f)]
    [InlineData("Background", 300, 1, 256f, 0.5f)]
    public async Task A_texture_becomes_a_sprite_standing_on_its_foot_and_is_cached(string? type, int height, int scale, float pixelsPerUnit, float pivot)
    {
        // The buffer holds four bytes for each pixel, four pixels to a row.
        var texture = Texture.FromPixels(4, height, new byte[4 * height * 4], "wall_tex");

        var sprite = ContextExtensions.CreateSpriteFromTexture(texture, "Walls/w1", type, scale);

        Assert.Equal(pixelsPerUnit, sprite.PixelsPerUnit);
        Assert.Equal(pivot, sprite.Pivot.Y, 3);
        Assert.Equal("wall_tex", sprite.Name);
        // The source installed by the constructor answers null, so this sprite can come from
        // nowhere but the cache.
        Assert.Same(sprite, await ContextExtensions.LoadSpriteFromAddressables("Walls/w1"));
    }

    [Fact]
    public void A_character_s_icon_is_found_by_its_name_and_an_unknown_one_is_the_butler_s()
    {
        Assert.Equal("Character/CharacterIcons/ButlerIcon", ContextExtensions.CharacterIconKey(null, "nobody"));
        var loads = new List<string>();
        ContextExtensions.SpriteSource = key => { loads.Add(key); return Task.FromResult<Sprite?>(null); };

        // The call isn't awaited and the keys are read right after it, so the source has to be
        // asked before it returns. Neither the null target nor the null picture may throw.
        ContextExtensions.SetCharacterIcon(null, "nobody", null);

        Assert.Equal(["Character/CharacterIcons/ButlerIcon"], loads);
    }
}
