using QMR.DataManagement;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>A figure parked on the shelf with the mouse, kept there over a restart, and dragged back onto the field.</summary>
public class ShelfPlayTests
{
    private const string Nut = "HouseEntrance_Tools_1_1094";

    // The shelf's button spans (80, 330) to (210, 460) from the bottom left; the open panel (220, 305) to (880, 485),
    // its first place 20 to 160 from the panel's left end.
    private static readonly Microsoft.Xna.Framework.Vector2 ShelfButton = new(145f, 1920f - 395f);
    private static readonly Microsoft.Xna.Framework.Vector2 OpenPanel = new(600f, 1920f - 395f);
    private static readonly Microsoft.Xna.Framework.Vector2 FirstPlace = new(310f, 1920f - 395f);

    // A nut and bolt stands on cell (4, -3) at (3.5, 0.289); cell (3, -1) at (2.0, 0.573) is free.
    private static readonly Microsoft.Xna.Framework.Vector2 NutOnField = OpeningView.Canvas(3.5f, 0.4f);
    private static readonly Microsoft.Xna.Framework.Vector2 FreeCell = OpeningView.Canvas(2.0f, 0.68f);

    [Fact]
    public void A_figure_parked_on_the_shelf_stays_there_over_a_restart_and_comes_back_onto_the_field()
    {
        var folder = Directory.CreateTempSubdirectory("qm-shelf").FullName;
        var data = Path.Combine(folder, "data");
        AreaPlay.FromFreshStart(data, (mouse, game) =>
        {
            mouse.Click(ShelfButton);
            game.WaitForLine("Shelf opened");
            mouse.Drag(NutOnField, OpenPanel);
            game.WaitForLine("Shelf holds 1: parked " + Nut);
            game.WaitFrames(30);
            AreaPlay.Look(mouse, "qm-shelf-parked.png");
        });
        Assert.Equal([Nut], Shelf(data).Select(i => i.EntityID));

        MousePlayTests.RequirePlay();
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            game.WaitFrames(60);
            mouse.Click(ShelfButton);
            game.WaitForLine("Shelf opened");
            mouse.Drag(FirstPlace, FreeCell);
            game.WaitForLine("Shelf item back on the field: " + Nut);
            game.WaitFrames(60);
            AreaPlay.Look(mouse, "qm-shelf-back.png");
            mouse.CloseWindow();
            var outcome = game.Finish();
            Assert.True(outcome.ExitCode == 0, outcome.Output);
        }
        Assert.Empty(Shelf(data));
        Directory.Delete(folder, true);
    }

    private static List<FigureData> Shelf(string data)
    {
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var shelf = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!.ShelfDataManager!;
        return shelf.ShelfData.GetValueOrDefault("Home") ?? [];
    }
}
