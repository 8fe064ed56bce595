using QMR.Tests.Tasks.Views;

namespace QMR.Tests.LiveOps;

/// <summary>
/// The home screen's left column: the quest list begins under the More button, so both take their taps; the Season
/// and travel buttons wait in the More panel and move nothing.
/// </summary>
public sealed class SeasonButtonLayoutTests
{
    [Fact]
    public void The_quest_list_keeps_clear_of_the_season_button_and_of_a_travel_button()
    {
        using var screens = new QuestScreens();
        screens.Ui.Canvas.Layout();
        var more = screens.Home.More.Button.SceneObject.RectTransform!;
        // The canvas's y runs upwards: the list's top edge lies under the button's bottom edge.
        Assert.True(screens.List.View.CanvasRect.YMax < more.CanvasRect.Y, $"{more.CanvasRect} and {screens.List.View.CanvasRect}");
        Assert.Contains(screens.Home.Button(HudFeature.SeasonPass)!.Button, screens.Home.More.Held);

        var travel = screens.Home.Button(HudFeature.CurrentTravel)!;
        Assert.Contains(travel.Button, screens.Home.More.Held);
        travel.SceneObject.SetActive(true);
        screens.Ui.Runtime.Tick(1f / 60f);
        screens.Ui.Canvas.Layout();
        Assert.Equal(QuestHud.HomeListPosition, screens.List.View.AnchoredPosition);

        travel.SceneObject.SetActive(false);
        screens.Ui.Runtime.Tick(1f / 60f);
        Assert.Equal(QuestHud.HomeListPosition, screens.List.View.AnchoredPosition);
    }
}
