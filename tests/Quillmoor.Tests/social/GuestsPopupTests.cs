/*
 * Fills the guests popup with made-up visit records and checks the sums, the rows and the buttons
 * it shows. Each test opens the popup in its own UI fixture, hands it a dictionary of results
 * keyed by player id, and chooses the visits or the presents form by a flag. The four amounts read
 * as waterings, feedings, hearts and presents, in that order. Rows are compared in the order they
 * stand on screen.
 */
using QMR.Root.Controller.Social;
using QMR.Tests.UI;

namespace QMR.Tests.Social;

/// <summary>
/// The guests popup's two forms: the visits with the sums of waterings, feedings and the hearts they earned, and the
/// presents with one row for each present; every row is reached by scrolling, and the buttons follow the sums.
/// </summary>
public sealed class GuestsPopupTests
{
    /// <summary>
    /// The popup's template must be registered under its type name before the navigator is asked to
    /// show it. The fixture is returned with the popup because the caller has to keep it alive
    /// while using the popup and dispose it afterwards.
    /// </summary>
    private static (UiFixture Ui, GuestsPopup Popup) Open()
    {
        var ui = new UiFixture((templates, look) => templates.Register(nameof(GuestsPopup), p => GuestsPopup.Build(look, p)));
        return (ui, ui.Navigator.ShowPopup<GuestsPopup>());
    }

    [Fact]
    public void The_visits_show_each_guest_with_the_sums_and_the_hearts_of_the_feedings()
    {
        var (ui, popup) = Open();
        using var _ = ui;
        popup.Fill(new Dictionary<string, GuestsResult>
        {
            ["A1B2C3D4"] = new() { _watering = 2 },
            ["E5F6A7B8"] = new() { _feeding = 3 },
            ["C9D0E1F2"] = new() { _presents = new() { ["Universal_Gift_1_198"] = 1 } },
        }, presents: false);

        // Without a configuration a feeding earns the default five hearts.
        Assert.Equal(("2", "3", "15", "0"), popup.Amounts);
        // The third guest left only a present, so this form gives that guest no row and the
        // presents sum stays at 0.
        Assert.Equal(["A1B2C3D4", "E5F6A7B8"], Shown(popup).Select(r => r.PlayFabID));
        Assert.Equal(["Watered 2", "Fed 3"], Shown(popup).Select(r => r.Facts.Text));
        Assert.True(popup.WateringShown && popup.FeedingShown && popup.HeartsShown);
        Assert.False(popup.GiftsShown);
        Assert.False(popup.OkButton.SceneObject.ActiveSelf);
        Assert.True(popup.ClaimButton.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Waterings_alone_earn_no_hearts_so_the_popup_closes_with_ok_and_runs_its_follow_up_once()
    {
        var (ui, popup) = Open();
        using var _ = ui;
        var followed = 0;
        popup.AfterClose = () => followed++;
        popup.Fill(new Dictionary<string, GuestsResult> { ["A1B2C3D4"] = new() { _watering = 1 } }, presents: false);

        Assert.Equal(("1", "0", "0", "0"), popup.Amounts);
        Assert.True(popup.OkButton.SceneObject.ActiveSelf);
        Assert.False(popup.HeartsShown || popup.FeedingShown);
        popup.OkButton.Click();
        ui.Run(1f);
        // A second close after OK has already closed the popup must not run the follow-up again,
        // so the count stays at 1.
        popup.OnBackButtonClick();
        ui.Run(1f);
        Assert.Equal(1, followed);
    }

    [Fact]
    public void The_presents_list_one_row_for_each_present_and_all_of_many_are_reached_by_scrolling()
    {
        var (ui, popup) = Open();
        using var _ = ui;
        popup.Fill(new Dictionary<string, GuestsResult>
        {
            ["A1B2C3D4"] = new() { _presents = new() { ["Universal_Gift_1_198"] = 3, ["Universal_Gift_2_199"] = 0 } },
            ["E5F6A7B8"] = new() { _watering = 4, _presents = new() { ["Universal_Gift_3_200"] = 5 } },
        }, presents: true);

        // 3 + 0 + 5 presents make 8; the present with quantity 0 adds no row, and the four
        // waterings of the second guest are left out of this form's sums.
        Assert.Equal(("0", "0", "0", "8"), popup.Amounts);
        Assert.Equal(8, Shown(popup).Count);
        Assert.Equal(Enumerable.Repeat("A1B2C3D4", 3).Concat(Enumerable.Repeat("E5F6A7B8", 5)), Shown(popup).Select(r => r.PlayFabID));
        Assert.True(popup.GiftsShown);
        Assert.False(popup.WateringShown || popup.FeedingShown || popup.HeartsShown);
        Assert.True(popup.ClaimGiftsButton.SceneObject.ActiveInHierarchy);
        // The list scrolls by exactly the rows that do not fit at once, so the last present can be
        // reached.
        Assert.Equal((8 - GuestsPopup.Rows) * EntryView.Height, popup.List.MaxScroll);
    }

    /// <summary>
    /// Inactive rows are skipped, and the highest Y comes first because Y grows upwards: the result
    /// runs from the top row to the bottom one.
    /// </summary>
    private static List<EntryView> Shown(GuestsPopup popup) =>
        popup.Entries.Where(e => e.Root.ActiveSelf).OrderByDescending(e => e.Root.RectTransform!.AnchoredPosition.Y).ToList();
}
