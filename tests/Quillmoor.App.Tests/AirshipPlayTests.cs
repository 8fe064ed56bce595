using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.DataManagement.Model;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The home's airship in the real window: brought by the player's third merge, hurried with jewels, and its figure
/// handed over through the gift balloon, which lets it out onto the field when tapped.
/// </summary>
public class AirshipPlayTests
{
    private const string Airship = "Home_Airship_1";
    private const string Gift = "Garden_Plant_1_1001";
    private const string GiftLanded = "InputLog OnKill id " + Gift;

    // The middle of the airship's picture, a little above the point it hovers at.
    private static readonly Vector2 AirshipOnField = OpeningView.Canvas(1.6f, 7.0f);

    // The airship's popup and the question before paying, both centred on the 1080x1920 canvas.
    private static readonly Vector2 GetNow = new(540f, 1260f);
    private static readonly Vector2 Yes = new(729f, 1154f);

    // A new balloon comes where the view looks.
    private static readonly Vector2 Balloon = OpeningView.Canvas(OpeningView.Center.X, 3.2f);

    [Fact]
    public void The_third_merge_brings_the_airship_whose_hurried_gift_comes_out_of_the_balloon_onto_the_field()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-airship").FullName;
        var data = Path.Combine(folder, "data");

        var first = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "10", "--data-dir", data);
        Assert.True(first.ExitCode == 0, first.Output);
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var before = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        // Two merges were made in an earlier session: the one in this window is the third.
        var waiting = before.AirshipDataModel!._taskStorage.OfType<AirshipData>().Single(a => a.ID == Airship);
        waiting._startData!.PredicateValue!.AmountOfActions = 2;
        store.WriteText(SaveFileNames.PlayerData, before.Serialize());
        var jewels = Quantity(before, ConsumableType.Hard);
        var coins = Quantity(before, ConsumableType.Soft);

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            mouse.Drag(MousePlayTests.BoltA, MousePlayTests.BoltB);
            // The merge also finishes the first quest, which was under way since the first start.
            QuestPlayTests.Collected(mouse, game, "Home_Q_1");
            QuestPlayTests.Announced(mouse, game, "Home_Q_2");
            // The airship flies in over the field.
            game.WaitFrames(90);
            mouse.Click(AirshipOnField);
            // Each popup takes clicks once it has come in.
            game.WaitFrames(30);
            mouse.Click(GetNow);
            game.WaitFrames(30);
            mouse.Click(Yes);
            // The airship leaves; the gift balloon floats in the middle of the view.
            game.WaitFrames(120);
            var placed = game.CountLines(GiftLanded);
            mouse.Click(Balloon);
            // The gift comes out of the balloon and glides onto its cell.
            game.WaitForLine(GiftLanded, placed + 1);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }

        var after = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        Assert.Contains(Airship, after.AirshipDataModel!._completedTasks);
        // A countdown shorter than the price's reset period costs the base price, 5 jewels, once.
        Assert.Equal(jewels - 5, Quantity(after, ConsumableType.Hard));
        // The airship's 50 coins beside the first quest's 20, each once.
        Assert.Equal(coins + 50 + 20, Quantity(after, ConsumableType.Soft));
        Assert.Contains(MousePlayTests.SavedField(data), e => e.EntityID == Gift);
        var balloons = store.Load<SharedData>(SaveFileNames.SharedData)?.BalloonData.GetValueOrDefault("Home") ?? new List<BalloonData>();
        Assert.DoesNotContain(balloons, b => b.BalloonItems.Count > 0);
        Directory.Delete(folder, true);
    }

    private static int Quantity(PlayerRecord data, ConsumableType type) =>
        data.Stats!.Consumables.Where(c => c.Type == type).Sum(c => c.Quantity);
}
