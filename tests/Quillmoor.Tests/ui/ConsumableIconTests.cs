/*
 * Checks how ConsumableIcon.Apply changes a counter's image for the current travel. Travel builds
 * a table with a Keys icon for "Egypt" only; each test attaches an icon to an image, applies the
 * table and compares the image's sprite and layout.
 */
using Microsoft.Xna.Framework;

namespace QMR.Tests.UI;

public class ConsumableIconTests
{
    private static Dictionary<string, TravelDataConfig> Travel(AlternativeTravelIcons keys) => new()
    {
        ["Egypt"] = new TravelDataConfig { AlternativeTravelIcons = { [ConsumablePanel.Keys] = keys } },
    };

    [Fact]
    public void A_travel_reskins_its_counters_icon_and_keeps_the_size_and_place_it_gives_as_zero()
    {
        using var ui = new UiFixture(withContent: true);
        var image = UiKit.Icon(ui.Look, ui.Popups, "currencies/Keys", new Vector2(0.5f), new Vector2(76f), new Vector2(-20f, 0f));
        var icon = ConsumableIcon.Attach(ui.Look, image, ConsumablePanel.Keys);

        // Size and position are left at zero, which means keep: 76 and (-20, 0) survive, while the
        // sprite and the 12 degree turn are taken over.
        icon.Apply(Travel(new AlternativeTravelIcons { sprite = "currencies/Keys_3", IconRotation = new Vector3(0f, 0f, 12f) }), "Egypt");

        Assert.Equal(("Keys_3", new Vector2(76f), new Vector2(-20f, 0f), 12f),
            (Path.GetFileName(image.Sprite!.Name), image.RectTransform.SizeDelta, image.RectTransform.AnchoredPosition, image.RectTransform.LocalRotation));
    }

    /// <summary>
    /// Three ways to find no icon: a known travel without this slot, a travel missing from the
    /// table, and no travel at all.
    /// </summary>
    [Theory]
    [InlineData("Egypt", ConsumablePanel.Energy)]
    [InlineData("Rome", ConsumablePanel.Keys)]
    [InlineData(null, ConsumablePanel.Keys)]
    public void A_counter_the_travel_names_no_icon_for_keeps_its_own(string? travel, ConsumablePanel slot)
    {
        using var ui = new UiFixture(withContent: true);
        var image = UiKit.Icon(ui.Look, ui.Popups, "currencies/Keys", new Vector2(0.5f), new Vector2(76f), Vector2.Zero);
        var before = image.Sprite;
        var icon = ConsumableIcon.Attach(ui.Look, image, slot);

        // The size of 90 differs from the image's 76, so a wrongly applied entry would show in the
        // size too.
        icon.Apply(Travel(new AlternativeTravelIcons { sprite = "currencies/Keys_3", IconSize = new Vector2(90f) }), travel);

        Assert.Equal((before, new Vector2(76f)), (image.Sprite, image.RectTransform.SizeDelta));
    }
}
