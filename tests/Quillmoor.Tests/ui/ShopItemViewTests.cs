/*
 * Checks what item rows show: the drop chance text, loading state, amount, level badge and hint
 * button. Each test builds a row on a fresh UiFixture without content, calls Init and reads the
 * result from the view's own properties. A chest row started without a chance stays loading until
 * UpdateDropChance supplies one.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;

namespace QMR.Tests.UI;

public class ShopItemViewTests
{
    private static Sprite Picture(int width, int height) =>
        new(Texture.FromPixels(width, height, new byte[width * height * 4]), new Rectangle(0, 0, width, height), new Vector2(0.5f));

    /// <summary>
    /// The percent is cut, not rounded: 0.53f lies just under 0.53, so 100 times it in single
    /// precision stays below 53 and gives 52, while 0.29f comes out at 29. 0.004 cuts to 0 and is
    /// raised to 1, 1 is lowered to 99, and the flag bypasses both steps with 100%.
    /// </summary>
    [Theory]
    [InlineData(0.004f, false, "1%")]
    [InlineData(0.25f, false, "25%")]
    [InlineData(0.29f, false, "29%")]
    [InlineData(0.53f, false, "52%")]
    [InlineData(0.59f, false, "58%")]
    [InlineData(0.999f, false, "99%")]
    [InlineData(1f, false, "99%")]
    [InlineData(0.3f, true, "100%")]
    public void A_drop_chance_is_cut_to_a_whole_percent_within_1_and_99(float chance, bool noCalculation, string text)
    {
        using var ui = new UiFixture();
        var row = PopupItemView.Build(ui.Look, ui.Popups);
        row.Init(null, chestItem: true);
        Assert.True(row.IsLoading);

        row.UpdateDropChance(chance, noCalculation);

        Assert.Equal((text, false), (row.DropChanceText, row.IsLoading));
    }

    [Fact]
    public void A_chest_row_with_a_known_chance_shows_it_at_once()
    {
        using var ui = new UiFixture();
        var row = PopupItemView.Build(ui.Look, ui.Popups);

        row.Init(Picture(40, 40), chestItem: true, amount: "2-3", DropChance: 0.4f);

        Assert.Equal(("40%", false, "2-3"), (row.DropChanceText, row.IsLoading, row.AmountText));
    }

    [Fact]
    public void A_pack_content_shows_its_level_and_hint_only_when_it_has_them()
    {
        using var ui = new UiFixture();
        var view = ExpandedSmallItemView.Build(ui.Look, ui.Popups);
        var hints = 0;
        var picture = Picture(64, 32);

        view.Init(picture, amount: "5", FigureLotLvl: 3, action: () => hints++);
        view.HintButton.Click();

        Assert.Equal((true, "3", true, 1), (view.LevelBadgeShown, view.LevelText, view.HintButton.SceneObject.ActiveSelf, hints));
        Assert.Equal(("5", picture), (view.GetAmount(), view.GetCurrentSprite()));

        // The second Init reuses the view: level and hint go away because their arguments are
        // absent, but the null picture leaves the earlier sprite in place.
        view.Init(null, amount: "1");

        Assert.Equal((false, false, "1", picture), (view.LevelBadgeShown, view.HintButton.SceneObject.ActiveSelf, view.GetAmount(), view.GetCurrentSprite()));
    }
}
