using QMR.Tests.Tasks.Views;
using QMR.Tests.World;

namespace QMR.Tests.LiveOps;

/// <summary>
/// The home screen's left column: the quest list begins under the Season button, so both take their taps, and moves
/// down under the travel button while a travel is under way.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class SeasonButtonLayoutTests
{
    [Fact]
    public void The_quest_list_keeps_clear_of_the_season_button_and_of_a_travel_button()
    {
        using var screens = new QuestScreens();
        screens.Ui.Canvas.Layout();
        var season = screens.Home.Button(HudFeature.SeasonPass)!.SceneObject.RectTransform!;
        // The canvas's y runs upwards: the list's top edge lies under the button's bottom edge.
        Assert.True(screens.List.View.CanvasRect.YMax < season.CanvasRect.Y, $"{season.CanvasRect} and {screens.List.View.CanvasRect}");

        var travel = screens.Home.Button(HudFeature.CurrentTravel)!;
        travel.SceneObject.SetActive(true);
        screens.Ui.Runtime.Tick(1f / 60f);
        screens.Ui.Canvas.Layout();
        Assert.True(screens.List.View.CanvasRect.YMax < travel.SceneObject.RectTransform!.CanvasRect.Y);

        travel.SceneObject.SetActive(false);
        screens.Ui.Runtime.Tick(1f / 60f);
        Assert.Equal(QuestHud.HomeListPosition, screens.List.View.AnchoredPosition);
    }
}
