using QMR.DataManagement;
using QMR.Tests.UI;

namespace QMR.Tests.LiveOps;

/// <summary>The piggy bank's last-chance view: its line stands clear under the picture and above the main text.</summary>
public sealed class PiggyBankPopupLayoutTests : IDisposable
{
    private readonly UiFixture _ui = new((templates, look) => templates.Register(nameof(PiggyBankPopup), p => PiggyBankPopup.Build(look, p)));

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_last_chance_line_does_not_cover_the_picture()
    {
        var popup = _ui.Navigator.ShowPopup<PiggyBankPopup>(blockCameraInput: true, order: 4);
        popup.Init(PiggyBankState.Full, true, false);
        _ui.Run(1f);
        _ui.Canvas.Layout();

        Assert.True(popup.LastChanceShown);
        var (picture, lastChance, main) = popup.TextBoxes;
        Assert.False(picture.Overlaps(lastChance), $"{picture} and {lastChance}");
        // The canvas's y runs upwards: the picture, then the line, then the main text, from the top down.
        Assert.True(lastChance.Center.Y > main.Center.Y, $"{lastChance} and {main}");
        Assert.True(picture.Center.Y > lastChance.Center.Y, $"{picture} and {lastChance}");
    }
}
