using System.Text.RegularExpressions;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// A neighbour of the garden fair in the real window: inside a delivery's waiting time the neighbour arrives at the
/// home, their present is shown over the field and, once tapped away, waits in the gift balloon, which lets it out
/// onto the field when tapped. The neighbour is not drawn again in the same event.
/// </summary>
public partial class NeighbourEventPlayTests
{
    private const string Fair = "Event_GardenFair";

    /// <summary>The garden fair's button, first of the event column.</summary>
    private static readonly Vector2 FairButton = HudPoints.FirstEvent;

    // A new balloon comes where the view looks.
    private static readonly Vector2 Balloon = OpeningView.Canvas(OpeningView.Center.X, 3.2f);

    [Fact]
    public void A_neighbour_inside_the_waiting_time_brings_a_present_that_the_balloon_lets_out_onto_the_field()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-neighbour").FullName;
        var data = Path.Combine(folder, "data");
        var gift = Path.Combine(folder, "gift.png");
        var field = Path.Combine(folder, "field.png");
        var popup = Path.Combine(folder, "popup.png");

        // A first start, at a quiet hour, sees the first quest's popup off: at the next start nothing else comes
        // over the field.
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = MousePlayTests.Loaded(game);
            QuestPlayTests.Announced(mouse, game, "Home_Q_1");
            mouse.CloseWindow();
            var first = game.Finish();
            Assert.True(first.ExitCode == 0, first.Output);
        }
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        // No outcome of a delivery is recorded yet, and the home holds no gift balloon: the neighbour's present comes
        // in a balloon of its own where the view looks.
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        player.Stats!.NeighbourExceptionList.Clear();
        player.Stats._lastNeighbourRewardCollected = DateTime.MinValue;
        store.WriteText(SaveFileNames.PlayerData, player.Serialize());
        var shared = store.Load<SharedData>(SaveFileNames.SharedData)!;
        shared.BalloonData.Remove("Home");
        store.WriteText(SaveFileNames.SharedData, shared.Serialize());

        string present;
        // Half past eight, or so, in the morning: inside the fair's first waiting time (08:00 for two hours).
        // The present's moment dims the field and shows the wrapped gift in the middle until tapped away (or for eight
        // seconds of game time): the game takes its picture a second into it, however slowly this machine draws.
        using (var game = GameProcess.StartForPlayAt(8, "--fixed-step", Program.SkipDialoguesOption, "--data-dir", data, "--frames", "1000000",
            "--screenshot", gift, "--screenshot-on", " handed over", "--screenshot-delay", "60"))
        {
            var mouse = MousePlayTests.Loaded(game);
            game.WaitForLine("Neighbour arrived: ");
            game.WaitForLine(" handed over");
            present = HandedOver().Match(game.Output).Groups[1].Value;
            game.WaitForLine("Screenshot saved to " + gift);
            // The game's own picture is of the whole canvas, twice the window's size.
            var shown = Quillmoor.Engine.Graphics.PixelImage.Read(gift);
            Assert.True(Pictures.Count(shown, 430, 770, 650, 960, IsGiftYellow) > 8000, "the present is not shown");
            if (!game.Output.Contains(MomentOver, StringComparison.Ordinal))
            {
                mouse.Click(new Vector2(540f, 1500f));
            }
            game.WaitForLine(MomentOver);
            game.WaitForLine($"Neighbour present {present} waits in the gift balloon");
            MousePlayTests.WaitForNoMessage(game);
            // The present may be a figure the home's load laid already: wait for one landing more than before.
            var landed = "InputLog OnKill id " + present;
            var laid = game.CountLines(landed);
            mouse.Click(Balloon);
            game.WaitForLine(landed, laid + 1);
            game.WaitFrames(300);
            mouse.Screenshot(field);
            // The fair's popup counts down to the next neighbour; a tap that opened nothing (seen once on a loaded machine) is made again.
            for (var tap = 1; ; tap++)
            {
                mouse.Click(FairButton);
                if (game.PrintsWithin($"Event popup open: {Fair}", 600))
                {
                    break;
                }
                Assert.True(tap < 3, $"the fair's popup did not open after {tap} taps");
            }
            game.WaitFrames(300);
            mouse.Screenshot(popup);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }

        Assert.Contains(MousePlayTests.SavedField(data), e => e.EntityID == present);
        var stats = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!.Stats!;
        Assert.Single(stats.NeighbourExceptionList);
        Assert.NotEqual(DateTime.MinValue, stats._lastNeighbourRewardCollected);
        var balloons = store.Load<SharedData>(SaveFileNames.SharedData)?.BalloonData.GetValueOrDefault("Home") ?? new List<BalloonData>();
        Assert.DoesNotContain(balloons, b => b.BalloonItems.ContainsKey(present));
        foreach (var picture in new[] { gift, field, popup })
        {
            File.Copy(picture, Path.Combine(Path.GetTempPath(), "qm-neighbour-" + Path.GetFileName(picture)), overwrite: true);
        }
        Directory.Delete(folder, true);
    }

    private const string MomentOver = "The present's moment is over";

    /// <summary>
    /// Every game a test starts runs on the pinned clock: on a day the fairs run, at an hour clear of the fair's
    /// neighbours (08:00 and 18:00, two hours each) and of the hours just before them for the first three hours of the
    /// tests, or at the hour a test names, whatever the machine's date and hour.
    /// </summary>
    [Fact]
    public void The_games_clock_keeps_clear_of_the_neighbours_unless_a_test_names_an_hour()
    {
        // The pinned clock starts when the tests start their first game.
        Assert.InRange(GameProcess.Now, GameProcess.PinnedStart, GameProcess.PinnedStart + TimeSpan.FromHours(1));
        foreach (var wall in Enumerable.Range(0, 10).Select(i => DateTime.Now + TimeSpan.FromMinutes(20 * i)))
        {
            var clock = GameProcess.ClockFor(null, wall);
            Assert.False(clock.Hour is >= 5 and < 10 or >= 15 and < 20, $"{wall:HH:mm} on the machine starts the game at {clock:HH:mm}");
            Assert.InRange(clock, new DateTime(2026, 12, 1), new DateTime(2027, 2, 1));
            foreach (var wanted in new[] { 0, 8, 18, 23 })
            {
                var at = GameProcess.ClockFor(wanted, wall);
                Assert.Equal((GameProcess.PinnedStart.Date, wanted, clock.Minute), (at.Date, at.Hour, at.Minute));
            }
        }
    }

    // The gift's yellow box.
    private static bool IsGiftYellow((byte R, byte G, byte B, byte A) pixel) => pixel.R > 240 && pixel.G > 190 && pixel.B < 120;

    [GeneratedRegex(@"Neighbour present (\S+) handed over")]
    private static partial Regex HandedOver();
}
