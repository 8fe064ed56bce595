namespace QMR.Tests.Field.Level;

/// <summary>
/// The loaded level as the world holds it: the world's picture loads draw from the level's own sprite loader, and
/// the field reads back the same level view it set.
/// </summary>
public sealed class FieldLevelTests : IDisposable
{
    private readonly string _sprites = Directory.CreateTempSubdirectory("qmr-level").FullName;

    public void Dispose() => Directory.Delete(_sprites, true);

    [Fact]
    public async Task A_field_picture_is_drawn_from_the_loaded_levels_sprite_loader()
    {
        var game = new Contexts().game;
        var level = new LevelViewController { Sprites = new FieldSpriteLoader(_sprites) };
        game.SetLevelView(level);

        var sprite = await game.LoadFieldSprite("figures/NotShipped", "Figure");

        // The level's loader was asked, once, and stood its placeholder in for the missing file.
        Assert.Equal(1, level.Sprites.Misses);
        Assert.Equal(FieldSpriteLoader.PlaceholderName, sprite?.Name);
    }

    [Fact]
    public void The_field_reads_back_its_own_level_view_and_none_before_one_is_set()
    {
        var game = new Contexts().game;
        var level = new LevelViewController();

        Assert.Null(game.FieldLevel());
        game.SetLevelView(level);

        Assert.Same(level, game.FieldLevel());
    }
}
