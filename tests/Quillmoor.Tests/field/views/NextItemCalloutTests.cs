using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using static QMR.Tests.Field.FieldScene;

namespace QMR.Tests.Field.Views;

/// <summary>The callout of the item a field object gives next: restored with the level, shown once, taken off whole.</summary>
public sealed class NextItemCalloutTests : IDisposable
{
    private readonly FieldScene _field = new(views: true);
    private readonly Sprite _cup = Sprite.FromPixels(1, 1, [255, 255, 255, 255], 100f, "figures/cup_2");

    private readonly WorldViewComponents _views;
    private readonly IDisposable _sprites;

    // The field's observers show the callouts through the object views of the field's own world views.
    public NextItemCalloutTests()
    {
        _views = _field.Field.WorldViews!;
        _sprites = ContextExtensions.UseSpritesInThisFlow(key => Task.FromResult<Sprite?>(key == "figures/cup_2" ? _cup : null));
    }

    public void Dispose()
    {
        _sprites.Dispose();
        _field.Dispose();
    }

    private GameEntity Build(params string[] leftItems)
    {
        var record = Figure("cup_1", 0, 0);
        record.MergeData = new MergeData { LeftItemsToCollect = leftItems.Select(i => new MergableData { ItemId = i }).ToList() };
        var definitions = new Dictionary<string, EntityData>
        {
            ["cup_2"] = new FigureData { EntityID = "cup_2", EntityType = "Figure", TextureLocation = "figures/cup_2" },
        };
        _field.Build([Tile(0, 0), record], definitions);
        _field.Tick(3);
        return _field.Of(record);
    }

    [Fact]
    public void A_figure_that_still_hands_out_items_shows_the_next_one_after_a_restart()
    {
        var figure = Build("cup_2", "cup_3");

        var callout = figure.itemCallout.ItemCallout.GetComponent<NextItemCalloutView>()!;
        Assert.Same(_cup, callout.Picture!.Sprite);
        Assert.False(callout.IsFirstItem);
        Assert.Equal(NextItemCalloutView.LaterItem, callout.Bubble!.Color);
        Assert.False(figure.hasIcon);

        // Shown again, the one callout takes the new item and keeps its place.
        var place = callout.Transform.LocalPosition;
        _views.ShowMaterialCallout(figure, (Sprite?)null, true, new Vector2(2f, 2f), null);
        Assert.Same(callout, figure.itemCallout.ItemCallout.GetComponent<NextItemCalloutView>());
        Assert.Equal(place, callout.Transform.LocalPosition);
        Assert.True(callout.IsFirstItem);
        Assert.Equal(Color.White, callout.Bubble!.Color);

        WorldViewComponents.HideMaterialCallaut(figure);
        _field.Tick();
        Assert.False(figure.hasItemCallout);
        Assert.True(callout.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData("cup_9")]
    [InlineData(null)]
    public void An_unknown_item_or_none_left_shows_no_callout(string? item)
    {
        var figure = Build(item is null ? [] : [item]);

        Assert.False(figure.hasItemCallout);
        if (item is null)
        {
            // The next-item step is not asked for a figure with nothing left; asked anyway, it shows nothing.
            figure.ShowNextItem([], false, null);
            _field.Tick();
            Assert.False(figure.hasItemCallout);
        }
    }
}
