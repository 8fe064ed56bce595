/*
 * Opens the offer popup through a UI fixture and reads back the variant it built. Show opens it,
 * feeds it an offer priced in hard currency and runs the UI for 0.5 before handing out the variant
 * the tests assert on. xUnit makes a new instance for each test, so each starts with its own
 * fixture, which Dispose closes.
 */
using QMR.Tests.UI;

namespace QMR.Tests.Shop.Offers;

/// <summary>The offer popup's layouts: the alternative one shows the offer's picture (or a stand-in) and counts with an "x".</summary>
public sealed class OfferLayoutTests : IDisposable
{
    private readonly UiFixture _ui = new((templates, look) => templates.Register(nameof(OffersPopup), p => OffersPopup.Build(look, p)));

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Template 2 gives the alternative layout and 0 the standard one. ShownAmounts follows the
    /// order of the consumables: 300 soft first, then 5 hard.
    /// </summary>
    private OfferVariant Show(int template, string? picture)
    {
        var popup = _ui.Navigator.ShowPopup<OffersPopup>(blockCameraInput: true, order: 4);
        popup.Init(new ShopServices(), new OfferData
        {
            ID = "Layout_" + template,
            _popupTemplate = template,
            _alternativePic = picture,
            _price = 30,
            _consumablePriceType = ConsumableType.Hard,
            _consumables = [new ConsumablePair { Item1 = ConsumableType.Soft, Item2 = 300 }, new ConsumablePair { Item1 = ConsumableType.Hard, Item2 = 5 }],
        }, null, false);
        _ui.Run(0.5f);
        return popup.Variant!;
    }

    [Fact]
    public void The_alternative_layout_counts_with_an_x_and_the_next_standard_one_without()
    {
        var alternative = Show(2, "characters/Merchant");
        Assert.True(alternative.Alternative);
        Assert.Equal(["x300", "x5"], alternative.ShownAmounts);
        Assert.True(alternative.AlternativeImage!.SceneObject.ActiveSelf);
        Assert.False(alternative.DefaultImage!.ActiveSelf);

        // Shown on the same navigator as the first popup, so the last assertion can check that the
        // alternative layout's handler is no longer active.
        var standard = Show(0, null);
        Assert.False(standard.Alternative);
        Assert.Equal(["300", "5"], standard.ShownAmounts);
        Assert.False(alternative.Handler.ActiveSelf);
    }

    [Fact]
    public void Without_a_picture_the_alternative_layout_shows_its_stand_in()
    {
        var alternative = Show(2, null);
        Assert.False(alternative.AlternativeImage!.SceneObject.ActiveSelf);
        Assert.True(alternative.DefaultImage!.ActiveSelf);
    }
}
