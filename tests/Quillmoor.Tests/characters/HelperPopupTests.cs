/*
 * Builds the helper callout over a viewed figure, binds it with SetGameEntity, and reads back
 * whether it shows, its text and its bar.
 */
using QMR.Tests.Field.Views;

namespace QMR.Tests.Characters;

/// <summary>The callout over a hired helper: its help time left, once it has started helping.</summary>
public class HelperPopupTests
{
    private readonly ViewsFixture _f = new();

    /// <summary>
    /// The bar counts in minutes: 4 of 10 left gives value 4 and max 10. With nothing used yet the
    /// bar is filled, 10 of 10, but the callout stays hidden.
    /// </summary>
    [Theory]
    [InlineData("00:10:00", "00:04:00", true, 4f, 10f)]
    [InlineData("00:10:00", "00:10:00", false, 10f, 10f)]
    public void The_callout_shows_the_help_left_against_the_full_time_once_the_helper_has_helped(string full, string left, bool shown, float value, float max)
    {
        var helper = _f.Viewed("Universal_Assistant_2_5");
        helper.AddHelper(new HelperData { HelpTime = full, CurrentHelpTime = left });
        var popup = QMR.UI.HelperPopup.Build(helper.entityView.EntityView, new UiLook(null));

        popup.SetGameEntity(helper);

        Assert.Equal((shown, left, value, max), (popup.IsShown, popup.TimeLeft, popup.Bar.Value, popup.Bar.Max));
    }

    /// <summary>
    /// The full time cannot be parsed while the time left can, so one unreadable value is enough to
    /// keep the callout hidden.
    /// </summary>
    [Fact]
    public void A_helper_whose_times_do_not_read_shows_nothing()
    {
        var helper = _f.Viewed("Universal_Assistant_2_5");
        helper.AddHelper(new HelperData { HelpTime = "ten minutes", CurrentHelpTime = "00:04:00" });
        var popup = QMR.UI.HelperPopup.Build(helper.entityView.EntityView, new UiLook(null));

        popup.SetGameEntity(helper);

        Assert.False(popup.IsShown);
    }
}
