/*
 * Checks the small parts popups are built from: the reward row with its amount, drop chance and
 * doubling, and the category tab with its selected state. The rows are built directly under the
 * fixture's popup parent, without the navigator. The tab test needs only a bare scene runtime.
 */
using Quillmoor.Engine.Scene;

namespace QMR.Tests.UI;

public class ItemViewTests
{
    /// <summary>
    /// One item is the normal case and needs no number, so 1 and 0 both give an empty text, and "x"
    /// with the amount starts at 2.
    /// </summary>
    [Theory]
    [InlineData(3, "x3")]
    [InlineData(1, "")]
    [InlineData(0, "")]
    public void A_row_shows_its_icon_and_an_amount_above_one(int amount, string text)
    {
        using var ui = new UiFixture();
        var view = PopupItemView.Build(ui.Look, ui.Popups);

        view.Init("currencies/Soft", amount, consumableReward: true);

        Assert.Equal(text, view.AmountText);
        Assert.Equal("currencies/Soft", view.ItemID);
        Assert.True(view.ConsumableReward);
    }

    /// <summary>
    /// Null means the chance isn't known yet and shows as loading. 0.255 is 25.5 percent and rounds
    /// to 26; 1.5 is held at 100.
    /// </summary>
    [Theory]
    [InlineData(null, "", true)]
    [InlineData(0.255f, "26%", false)]
    [InlineData(1.5f, "100%", false)]
    public void The_drop_chance_is_a_whole_percentage_or_loading(float? chance, string text, bool loading)
    {
        using var ui = new UiFixture();
        var view = PopupItemView.Build(ui.Look, ui.Popups);

        view.SetDropChance(chance);

        Assert.Equal((text, loading), (view.DropChanceText, view.IsLoading));
    }

    [Fact]
    public void A_doubled_reward_slides_in_twice_the_amount()
    {
        using var ui = new UiFixture();
        var view = PopupItemView.Build(ui.Look, ui.Popups);
        view.Init("currencies/Hard", 5);

        view.DoubleRewardAmount(ui.Tweens, "double");
        ui.Run(0.5f);

        // 5 doubled is shown as x10 by the sliding count, which is read only after 0.5 seconds
        // because the new amount has to slide in.
        Assert.Equal("x10", view.DynamicCount!.Shown);
    }

    [Fact]
    public void Clicking_the_selected_tab_does_nothing()
    {
        var runtime = new SceneRuntime();
        var parent = runtime.DefaultScene.CreateObject("Tabs", ui: true);
        var clicks = new List<string>();
        var tabs = new[] { "a", "b" }.Select(name =>
        {
            var button = new SceneObject(name, parent.Transform, ui: true).AddComponent<CustomButton>();
            var tab = CategoryButton.Attach(button, null, null, null, null);
            tab.Init(t => clicks.Add(t.SceneObject.Name));
            return tab;
        }).ToList();
        // With siblingSwap the selected tab moves to the last place among its siblings, so the
        // first of two tabs goes from index 0 to 1. Clearing the state below puts it back at 0.
        tabs[0].SetActiveState(true, siblingSwap: true);

        tabs[0].Button.Click();
        tabs[1].Button.Click();

        Assert.Equal(["b"], clicks);
        Assert.Equal(1, tabs[0].Transform.GetSiblingIndex());
        tabs[0].SetActiveState(false, siblingSwap: true);
        Assert.Equal(0, tabs[0].Transform.GetSiblingIndex());
    }
}
