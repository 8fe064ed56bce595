using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The calendar's card doubled in the real window: the double button asks first, the yes plays the ad, and the card
/// pays twice what it showed, once.
/// </summary>
public class CalendarDoublePlayTests
{
    // Beside the collect button of the lottery.
    private static readonly Vector2 DoubleCard = new(730f, 1385f);

    // The question's yes, on the confirmation's layout centred on the 1080x1920 canvas.
    private static readonly Vector2 Yes = new(729f, 1154f);

    private static string Line(GameProcess game, string text) => game.Output.Split('\n').Last(l => l.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void The_double_button_asks_first_and_the_card_then_pays_twice_its_amount_once()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-calendar-double");
        // The calendar opens once the hallway is: a player a day in.
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        collections.OpenedSectors.Add("Hallway_Sector");
        store.WriteText("HomePlayerCollections.json", collections.Serialize());
        var before = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        var shots = Path.Combine(Path.GetTempPath(), "qm-calendar-double-shots");
        Directory.CreateDirectory(shots);
        int doubled;
        string currency;

        var question = Path.Combine(shots, "question.png");
        File.Delete(question);
        // The game itself takes the picture of the question a moment after it is asked.
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--seed", "7", "--data-dir", data,
            "--screenshot", question, "--screenshot-on", "Card lottery asks to double the card", "--screenshot-delay", "40"))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            game.WaitForLine("Calendar open: Active, day index 0");
            game.WaitFrames(60);
            mouse.Click(LiveOpsPlayTests.FirstDay);
            game.WaitForLine("Card lottery open with 3 cards");
            game.WaitFrames(40);
            mouse.Click(LiveOpsPlayTests.FirstCard);
            game.WaitFrames(40);
            mouse.Click(DoubleCard);
            game.WaitForLine("Card lottery asks to double the card");
            game.WaitForLine("Screenshot saved to");
            Assert.Equal(0, game.CountLines("Advertisement ended"));
            mouse.Click(Yes);
            game.WaitForLine("Advertisement ended: Finished");
            game.WaitForLine("Card lottery doubled to x");
            doubled = int.Parse(Line(game, "Card lottery doubled to x").Split(" x").Last().Trim(), CultureInfo.InvariantCulture);
            game.WaitFrames(40);
            mouse.Screenshot(Path.Combine(shots, "doubled.png"));
            mouse.Click(LiveOpsPlayTests.CollectCard);
            game.WaitForLine("Card lottery paid ");
            var paid = Line(game, "Card lottery paid ");
            Assert.EndsWith(" x" + doubled.ToString(CultureInfo.InvariantCulture), paid.Trim(), StringComparison.Ordinal);
            currency = paid.Split("Card lottery paid ")[1].Split(' ')[0];
            game.WaitFrames(60);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
            Assert.Equal(1, played.Output.Split('\n').Count(l => l.Contains("Card lottery paid", StringComparison.Ordinal)));
        }

        // The question stood over the lottery with its green yes.
        var picture = Quillmoor.Engine.Graphics.PixelImage.Read(question);
        var (w, h) = (picture.Width / 1080f, picture.Height / 1920f);
        Assert.True(Pictures.Count(picture, (int)(580 * w), (int)(1110 * h), (int)(880 * w), (int)(1200 * h), p => p.G > 150 && p.R < 140 && p.B < 110)
            > 10000 * w * h, "the question's yes is not in view");

        // The card was one of the calendar's currencies, and it came twice over.
        Assert.True(Enum.TryParse<ConsumableType>(currency, out var type), "the doubled card paid a figure: " + currency);
        Assert.Equal(0, doubled % 2);
        var after = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        Assert.Equal(LiveOpsPlayTests.Quantity(before, type) + doubled, LiveOpsPlayTests.Quantity(after, type));
        Directory.Delete(folder, true);
    }
}
