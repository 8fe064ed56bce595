/*
 * Shows the same kind of view in two separate fixtures, each with its own UiLook, and collects the
 * sprites drawn to see which look they came from. Show creates the view and returns the object
 * that holds its graphics, and SpritesOf gathers the sprites below that object. A second test uses
 * the shipped content to check that a picture path is resolved through the look of the game.
 */
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.UI;

namespace QMR.Tests.Field.Views;

/// <summary>
/// Two games in one process, each with its own world views and look: every view is drawn with the look of the
/// game that shows it. Nothing here is shared between the games, so these run beside any other test.
/// </summary>
public class WorldViewLookTests
{
    /// <summary>
    /// Each name picks a branch of Show. The icon is the default branch there, so a misspelt name
    /// would quietly test the icon again.
    /// </summary>
    public static TheoryData<string> Views => new() { "helper bar", "mist bar", "next-item callout", "icon" };

    [Theory]
    [MemberData(nameof(Views))]
    public void Each_game_draws_its_world_views_with_its_own_look(string kind)
    {
        var first = new ViewsFixture();
        var second = new ViewsFixture();
        using var firstLook = new UiLook(null);
        using var secondLook = new UiLook(null);
        // Both looks are set before anything is shown, so each view is built with the look of its
        // own fixture.
        first.Views.Look = firstLook;
        second.Views.Look = secondLook;

        // Both games show their view before either is checked, so a look kept in shared state
        // would surface as the wrong blank tile in one of the lists.
        var firstSprites = SpritesOf(Show(first, kind));
        var secondSprites = SpritesOf(Show(second, kind));

        // Without shipped pictures a look draws every piece with its own white tile.
        Assert.NotEmpty(firstSprites);
        Assert.All(firstSprites, sprite => Assert.Same(firstLook.Blank, sprite));
        Assert.NotEmpty(secondSprites);
        Assert.All(secondSprites, sprite => Assert.Same(secondLook.Blank, sprite));
    }

    [Fact]
    public void The_next_item_callout_takes_the_picture_of_its_path_from_its_game_s_look()
    {
        var f = new ViewsFixture();
        using var look = new UiLook(new ContentFiles(ContentFiles.DefaultRoot));
        f.Views.Look = look;
        var entity = f.Viewed();
        var shipped = look.Sprite("ui/Icon_Check");
        // Guards the last check: if the picture were missing and the look answered with its blank
        // tile, comparing the two sprites would prove nothing.
        Assert.NotSame(look.Blank, shipped);

        f.Views.ShowMaterialCallout(entity, "ui/Icon_Check", true, Microsoft.Xna.Framework.Vector2.Zero, null);

        Assert.Same(shipped, entity.itemCallout.ItemCallout.GetComponent<NextItemCalloutView>()!.Picture!.Sprite);
    }

    /// <summary>
    /// Bars and callouts are drawn by a UI object that their anchor points to, so that object is
    /// returned. The icon is drawn by a sprite renderer in the scene and is returned directly.
    /// </summary>
    private static Quillmoor.Engine.Scene.SceneObject Show(ViewsFixture f, string kind)
    {
        var entity = f.Viewed();
        switch (kind)
        {
            case "helper bar":
                entity.AddHelper(new HelperData { HelpTime = "00:10:00", CurrentHelpTime = "00:05:00" });
                f.Views.ShowHelperBar(entity);
                return UiOf(entity.helperBar.HelperBar);
            case "mist bar":
                entity.AddMistData(new MistData { CurrencyAmountToUnlock = 50, CollectedCurrency = 10 });
                f.Views.ShowMistBar(entity);
                return UiOf(entity.mistBar.MistBarView);
            case "next-item callout":
                f.Views.ShowMaterialCallout(entity, "objects/cup_2", true, Microsoft.Xna.Framework.Vector2.Zero, null);
                return UiOf(entity.itemCallout.ItemCallout.GetComponent<NextItemCalloutView>()!);
            default:
                f.Views.ShowIcon(entity, IconsType.ReadyToCollect, WorldViewComponents.IconsLayer);
                return entity.icon.IconObject;
        }
    }

    private static Quillmoor.Engine.Scene.SceneObject UiOf(Quillmoor.Engine.Scene.Component view) =>
        view.SceneObject.GetComponent<WorldUiAnchor>()!.UiObject;

    /// <summary>
    /// Looks at UI images and sprite renderers alike, inactive ones included, so one check fits all
    /// kinds of view. Null sprites stay in the list and make the comparison with the blank tile
    /// fail.
    /// </summary>
    private static List<Sprite?> SpritesOf(Quillmoor.Engine.Scene.SceneObject root)
    {
        var images = new List<Image>();
        root.GetComponentsInChildren(images, includeInactive: true);
        var renderers = new List<SpriteRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        return [.. images.Select(image => image.Sprite), .. renderers.Select(renderer => renderer.Sprite)];
    }
}
