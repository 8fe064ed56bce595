/*
 * Checks how the camera's range for a location comes about: the rectangle of its tiles is computed
 * once, kept in a preference store and read back, a scene's fixed house can replace it, and its
 * size limits the widest view. Each test gets a temporary folder of its own, and stores opened on
 * that folder share one file, so saving through one and reading through another plays a restart.
 * The last test runs a whole camera rig to see the stored bounds and the background work together.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Preferences;

namespace QMR.Tests.Field.FieldCamera;

public sealed class LevelBoundsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qmr-bounds").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private PreferenceStore Store() => new(Path.Combine(_folder, PreferenceStore.FileName));

    [Fact]
    public void A_locations_tile_rectangle_is_computed_once_stored_and_reused()
    {
        var store = Store();
        var bounds = new LevelBounds(store);
        var tiles = new Rect(-9.5f, -2.5f, 20f, 11f);

        Assert.Equal(tiles, bounds.TileRect("Home", tiles));
        // The location's name ends the key, so each location has its own flag; the rectangle lies
        // under a second key, CalculatedBoundsRect plus the name.
        Assert.Equal(1, store.GetInt("CalculatedBoundsHome"));
        Assert.True(store.Save());

        // A later start reads the stored rectangle, whatever the tiles give now; another location computes its own.
        var later = new LevelBounds(Store());
        // The tiles passed here differ from the stored rectangle, so getting the old one back
        // shows that it came from the file.
        Assert.Equal(tiles, later.TileRect("Home", new Rect(0, 0, 3, 3)));
        Assert.Equal(new Rect(0, 0, 3, 3), later.TileRect("Travel", new Rect(0, 0, 3, 3)));
    }

    /// <summary>
    /// In turn: nothing, three numbers instead of four, a part that is no finite number, and a
    /// negative width. The flag is set to 1 in each case, so only the unreadable text can cause the
    /// new computation, which then overwrites it as x;y;width;height.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1;2;3")]
    [InlineData("1;2;NaN;4")]
    [InlineData("1;2;-3;4")]
    public void A_stored_rectangle_that_cannot_be_read_is_computed_again(string stored)
    {
        var store = Store();
        store.SetInt("CalculatedBoundsHome", 1);
        store.SetString("CalculatedBoundsRectHome", stored);
        var tiles = new Rect(1, 2, 3, 4);
        Assert.Equal(tiles, new LevelBounds(store).TileRect("Home", tiles));
        Assert.Equal("1;2;3;4", store.GetString("CalculatedBoundsRectHome"));
    }

    [Fact]
    public void A_level_without_tiles_gives_no_rectangle_and_stores_nothing()
    {
        var store = Store();
        Assert.Null(new LevelBounds(store).TileRect("Home", null));
        // An empty rectangle counts like a missing one. As the flag stays unset, a later call with
        // real tiles can still compute and store.
        Assert.Null(new LevelBounds(store).TileRect("Home", new Rect(0, 0, 0, 0)));
        Assert.False(store.HasKey("CalculatedBoundsHome"));
    }

    [Fact]
    public void A_scenes_fixed_house_replaces_the_tiles_and_the_basement_lies_beside_it()
    {
        var tiles = new Rect(0, 0, 10, 10);
        Assert.Equal(tiles, LevelBounds.ForScene(tiles, null, false));
        Assert.Equal(LevelBounds.House, LevelBounds.ForScene(tiles, LevelBounds.House, false));
        var basement = LevelBounds.ForScene(tiles, LevelBounds.House, true);
        // With its corner at (21.5, 65.415) and its centre at (37.25, 74.6825), the basement is
        // 31.5 wide and 18.535 high.
        Assert.Equal(21.5f, basement.X, 3);
        Assert.Equal(65.415f, basement.Y, 3);
        Assert.Equal(new Vector2(37.25f, 74.6825f), basement.Center);
    }

    /// <summary>
    /// The size is half the view's height. A 40 by 10 level is wider in proportion than a 16:9
    /// screen, so its width decides: 5.625 gives a view 11.25 high and 20 wide, half of 40. In the
    /// other two cases the height decides, a quarter of it being the size: 10 gives 2.5 and 20
    /// gives 5.
    /// </summary>
    [Theory]
    [InlineData(40f, 10f, 16f / 9f, 10f * 0.25f * (4f / (16f / 9f)))]
    [InlineData(10f, 10f, 16f / 9f, 2.5f)]
    [InlineData(10f, 20f, 9f / 16f, 5f)]
    public void The_widest_view_covers_half_the_level_in_its_limiting_direction(float width, float height, float screenAspect, float expected)
    {
        Assert.Equal(expected, LevelBounds.GetMaxOrthographicSize(new Rect(0, 0, width, height), screenAspect), 3);
    }

    [Fact]
    public void The_camera_stays_in_the_stored_bounds_and_shows_one_background_stretched_over_them()
    {
        var tiles = new Rect(-10, -3, 20, 12);
        using var rig = new CameraRig(tiles);
        rig.Control.Preferences = Store();
        var picture = Sprite.Blank(200, 100);
        // The loader answers for this one key and type only, so a shown picture also proves that
        // the background asked for exactly these.
        rig.Control.Background.LoadSprite = (key, type) => Task.FromResult<Sprite?>(key == "LevelBackground/Home" && type == "Background" ? picture : null);
        rig.Run();

        var background = rig.Control.Background.Shown;
        Assert.NotNull(background);
        Assert.Same(picture, background.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(tiles.Center, background.Transform.Position);
        // The 200 by 100 pixel picture measures 2 by 1 units, so covering 20 by 12 takes a scale
        // of 10 across and 12 up; the picture's proportions are not kept.
        Assert.Equal(new Vector2(20f / 2f, 12f / 1f), background.Transform.LocalScale);
        Assert.True(rig.ViewInsideLevel());

        // Showing it again (the basement switch) replaces the picture rather than adding one.
        rig.Control.CheckLevelBounds(false, true);
        Assert.NotSame(background, rig.Control.Background.Shown);
        // The old background is checked for destruction only after another frame has run, while
        // its replacement is there at once.
        rig.Run();
        Assert.True(background.IsDestroyed);
        rig.Control.CheckLevelBounds(false, false);
        Assert.NotNull(rig.Control.Background.Shown);
    }
}
