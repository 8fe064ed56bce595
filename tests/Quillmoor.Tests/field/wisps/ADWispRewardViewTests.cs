/*
 * Builds a reward view on its own, gives it a service that records each figure it is handed, and
 * presses the hint for a chest and for a plain figure.
 */
using QMR.Tests.UI;

namespace QMR.Tests.Field.Wisps;

/// <summary>The hint button of an offered chest shows what the chest may hold through the field's set.</summary>
public sealed class ADWispRewardViewTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(true, "chest_1")]
    [InlineData(false, "")]
    public void The_hint_of_an_offered_chest_and_of_nothing_else_shows_the_chest(bool chest, string shown)
    {
        var hints = new List<string>();
        var view = ADWispRewardView.Build(_ui.Look, _ui.Popups, 1);
        view.Services = new FieldServices { ShowChestHint = figure => hints.Add(figure.EntityID!) };
        var id = chest ? "chest_1" : "cup_1";
        view.InitDisplay(_ui.Look, new FigureData { EntityID = id, Name = id, FigureName = id, Chest = chest }, true, null);

        view.ShowHintChestPopup();

        Assert.Equal(chest, view.HintShown);
        // The plain figure must leave the list empty, which joins to an empty string, so this one
        // comparison also proves the service was not called.
        Assert.Equal(shown, string.Join(",", hints));
    }
}
