/*
 * Checks the lists of contents that premium zones, shop packs and room offers open, and when their
 * buttons and pictures appear. The constructor fills a configuration with two zones and a world
 * with the figures they name; the popups take amounts from the former and pictures from the
 * latter. Most tests click the button a player would and then fetch the popup through Shown, while
 * others initialise a popup directly. One navigator serves them all, so a popup opened by a pack
 * or an offer can be found through the fixture.
 */
using QMR.Tests.UI;

namespace QMR.Tests.Areas.Premium;

/// <summary>
/// The lists of what a premium zone or a shop lot holds, opened from where the game opens them: a zone's lock, an
/// offer that opens a room, and a gem-shop pack's hint button.
/// </summary>
public sealed class PremiumContentsPopupTests : IDisposable
{
    private const string Toybox = "toybox_1";
    private const string Bed = "bed_1";
    private const string Lamp = "lamp_1";
    private const string Relic = "relic_1";

    /// <summary>
    /// Built with content because the asserts compare rows with sprites looked up by name.
    /// </summary>
    private readonly UiFixture _ui = new(registerWithServices: (templates, services) => AreaViews.Register(templates, services), withContent: true);
    private readonly Configs _configs = new();
    private readonly Contexts _world = new();

    public PremiumContentsPopupTests()
    {
        // Only "Nursery" and "Attic" are premium zones here; the offer test relies on "Kitchen"
        // having no entry.
        _configs.PremZoneItemsConfig.PremZoneData["Nursery"] = new PremZoneItemsData { premZoneItem = new() { [Toybox] = 2, [Bed] = 1 } };
        _configs.PremZoneItemsConfig.PremZoneData["Attic"] = new PremZoneItemsData { premZoneItem = new() { [Lamp] = 3 } };
        _world.game.ReplaceAllFigureData(new Dictionary<string, EntityData>
        {
            [Toybox] = Figure(Toybox, "objects/Producer_Toybox"),
            [Bed] = Figure(Bed, "ui/Icon_Gift"),
            [Lamp] = Figure(Lamp, "ui/Icon_Hint"),
            [Relic] = new FigureData { EntityID = Relic, IsArtifact = true, TextureLocation = "ui/Icon_Gift", FigureName = "Relic" },
        });
    }

    public void Dispose() => _ui.Dispose();

    // The shop's services of the offer and the pack: this fixture's popups, configuration and world.
    private ShopServices Shop => new() { Navigation = _ui.Navigator, Configs = _configs, World = _world };

    private static FigureData Figure(string id, string texture) => new() { EntityID = id, TextureLocation = texture };

    /// <summary>
    /// Lets half a second pass so that a popup opened by a click has time to appear, then requires
    /// it to be both known to the navigator and active. The type's name in the message tells which
    /// popup was missing.
    /// </summary>
    private T Shown<T>() where T : Popup
    {
        _ui.Run(0.5f);
        Assert.True(_ui.Navigator.TryGetPopup<T>(out var popup), typeof(T).Name + " is not open");
        Assert.True(popup!.IsActive);
        return popup;
    }

    [Fact]
    public void A_zone_lists_its_figures_in_order_with_their_amounts_and_a_second_zone_shows_only_its_own()
    {
        var popup = _ui.Navigator.ShowPopup<PremZoneInfoPopup>(order: 3);

        popup.Init(_configs, _world.game, "Nursery");

        // The rows follow the order in which the zone's items were entered: two of the toybox,
        // then one bed.
        Assert.Equal(["2", "1"], popup.Rows.Select(r => r.AmountText));
        Assert.Same(_ui.Look.Sprite("objects/Producer_Toybox"), popup.Rows[0].ItemSprite);
        // The zone holds its figures for sure: no chance is waited for or shown.
        Assert.All(popup.Rows, r => Assert.False(r.IsLoading));
        Assert.All(popup.Rows, r => Assert.Equal(string.Empty, r.DropChanceText));

        // The same popup is filled a second time, so the first zone's two rows must be gone and a
        // single row of 3 left.
        popup.Init(_configs, _world.game, "Attic");

        Assert.Equal(["3"], popup.Rows.Select(r => r.AmountText));
        Assert.Same(_ui.Look.Sprite("ui/Icon_Hint"), popup.Rows[0].ItemSprite);
    }

    [Fact]
    public void A_pack_s_hint_lists_its_contents_in_the_shop_s_popup_where_only_the_artifact_s_row_opens_its_details()
    {
        // A consumable, an artifact and a plain figure, in that order, so that the row with a
        // details button lies between two rows without one.
        var lots = new List<Lot>
        {
            new() { lotType = LotType.ConsumableLot, _consumableType = ConsumableType.Hard, _quantity = 150, _sprite = "currencies/Hard" },
            new() { lotType = LotType.FigureLot, _figureId = Relic, _quantity = 1 },
            new() { lotType = LotType.FigureLot, _figureId = Lamp, _quantity = 2 },
        };
        var blueprint = new ExpandedShopItemBlueprint(0, 0, 0, false, false, false, null, "pack", "Pack", null, 0, false, lots, 0, 1, false);
        var pack = CurrencyShopExpandedItem.BuildPack(_ui.Look, _ui.Screens, 0, 0f);
        pack.Init(Shop, blueprint, null);

        pack.HintButton.Click();

        var popup = Shown<PremStoreInfoPopup>();
        // Both kinds of popup list contents, so the test also makes sure that the pack did not
        // open the zone's one.
        Assert.False(_ui.Navigator.TryGetPopup<PremZoneInfoPopup>(out _));
        var rows = popup.Rows.Cast<ExpandedSmallItemView>().ToList();
        Assert.Equal(["150", "1", "2"], rows.Select(r => r.AmountText));
        // Relic alone is defined with IsArtifact, so only the middle row offers its details.
        Assert.Equal([false, true, false], rows.Select(r => r.HintButton.SceneObject.ActiveSelf));

        rows[1].HintButton.Click();

        var details = Shown<ArtifactInfoSecondPopup>();
        Assert.False(details.IsUpgradeShown);
    }

    [Fact]
    public void A_lot_row_shows_its_level_only_for_a_level_other_than_nought()
    {
        var popup = _ui.Navigator.ShowPopup<PremStoreInfoPopup>(order: 4);
        var sprite = _ui.Look.Sprite("ui/Icon_Gift");

        // The third value of each entry is the level: 0 hides the badge and 4 shows it with the
        // text "4". The last value is null in both, and neither row gets a hint button.
        popup.Init([(sprite, 3, 0, null), (sprite, 1, 4, null)], _world.game);

        var rows = popup.Rows.Cast<ExpandedSmallItemView>().ToList();
        Assert.Equal([false, true], rows.Select(r => r.LevelBadgeShown));
        Assert.Equal("4", rows[1].LevelText);
        Assert.All(rows, r => Assert.False(r.HintButton.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// The button and the picture are decided apart. A sector listed among the premium zones brings
    /// the button, and a picture path brings the picture: "Kitchen" with a path shows only the
    /// picture, "Nursery" without one only the button.
    /// </summary>
    [Theory]
    [InlineData("Nursery", "objects/Producer_Toybox", true, true)]
    [InlineData("Kitchen", "objects/Producer_Toybox", false, true)]
    [InlineData("Nursery", null, true, false)]
    [InlineData(null, null, false, false)]
    public void An_offer_that_opens_a_room_shows_the_room_and_lists_a_premium_zone_s_contents(string? sector, string? picture, bool info, bool back)
    {
        var variant = OfferVariant.Build(_ui.Look, _ui.Popups, "Standard", singleLot: false);
        var offer = new OfferData { ID = "Offer_Room", _sectorToUlock = sector, _sectorSpritePath = picture };

        variant.ShowLots(Shop, offer, []);

        Assert.Equal(info, variant.InfoButton.SceneObject.ActiveSelf);
        Assert.Equal(back, variant.SectorBGImage.SceneObject.ActiveSelf);
        if (back)
        {
            Assert.Same(_ui.Look.Sprite(picture!), variant.SectorBGImage.Sprite);
        }
        if (info)
        {
            variant.InfoButton.Click();
            // The rows that expect a button all name "Nursery", so its amounts can be written out
            // here.
            Assert.Equal(["2", "1"], Shown<PremZoneInfoPopup>().Rows.Select(r => r.AmountText));
        }
    }

    [Fact]
    public void An_offer_shown_again_without_a_room_hides_the_room_s_picture_and_button()
    {
        var variant = OfferVariant.Build(_ui.Look, _ui.Popups, "Standard", singleLot: false);
        variant.ShowLots(Shop, new OfferData { _sectorToUlock = "Nursery", _sectorSpritePath = "objects/Producer_Toybox" }, []);
        Assert.True(variant.InfoButton.SceneObject.ActiveSelf);

        // The variant is reused with an offer that names neither sector nor picture, so what the
        // first offer switched on must be switched off again and not merely left alone.
        variant.ShowLots(Shop, new OfferData(), []);

        Assert.False(variant.InfoButton.SceneObject.ActiveSelf);
        Assert.False(variant.SectorBGImage.SceneObject.ActiveSelf);
    }
}
