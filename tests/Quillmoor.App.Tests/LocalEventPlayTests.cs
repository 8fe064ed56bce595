using Microsoft.Xna.Framework;
using QMR.DataManagement;

namespace QMR.Tests.App;

/// <summary>
/// The tulip day in the real window, played with the mouse: making the first tulip (the third story quest) late in
/// the evening announces it until midnight with its popup's Announce face; at midnight it starts and its popup shows
/// the Started face, whose info buttons explain the track and list the grand prize; two days later it is over, and
/// its finish view ends it for good.
/// </summary>
public class LocalEventPlayTests
{
    private const string TulipDay = "Event_TulipDay";

    private static readonly Vector2 SeedlingA = OpeningView.Canvas(3.5f, 1.55f);
    private static readonly Vector2 SeedlingB = OpeningView.Canvas(4.0f, 1.83f);

    // The herb sprig the seedlings became, on the seedlings' cell, and the two sprigs of the yard's back row.
    private static readonly Vector2 NewSprig = SeedlingB;
    private static readonly Vector2 BackSprig = OpeningView.Canvas(5.0f, 1.27f);

    /// <summary>The event popup's buttons: the track's info at the left under the track, the grand prize's beside the banner.</summary>
    private static readonly Vector2 TrackInfo = new(160f, 1260f);
    private static readonly Vector2 PrizeInfo = new(895f, 655f);

    /// <summary>The finish view's "Collect".</summary>
    private static readonly Vector2 FinishCollect = new(540f, 1375f);

    [Fact]
    public void The_tulip_day_is_announced_by_its_quest_starts_at_midnight_explains_itself_and_ends_two_days_later()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-local-event").FullName;
        var data = Path.Combine(folder, "data");
        var announced = Path.Combine(folder, "announced.png");
        var started = Path.Combine(folder, "started.png");
        var trackInfo = Path.Combine(folder, "track-info.png");
        var prizeInfo = Path.Combine(folder, "prize-info.png");
        var finish = Path.Combine(folder, "finish.png");

        // Three minutes before midnight: time for the first three quests, then the announcement runs out.
        using (var game = GameProcess.StartForPlay("--clock", "2026-12-20T23:57", "--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            QuestPlayTests.Announced(mouse, game, "Home_Q_1");
            mouse.Drag(MousePlayTests.BoltA, MousePlayTests.BoltB);
            QuestPlayTests.Collected(mouse, game, "Home_Q_1");
            QuestPlayTests.Announced(mouse, game, "Home_Q_2");
            mouse.Drag(SeedlingA, SeedlingB);
            QuestPlayTests.Collected(mouse, game, "Home_Q_2");
            QuestPlayTests.Announced(mouse, game, "Home_Q_3");
            // The seedlings gave the garden fair its first prize: its celebration and popup come first.
            game.WaitFrames(60);
            if (game.CountLines("Event milestone 1 of") > 0)
            {
                mouse.Click(new Vector2(540f, 960f));
                game.WaitForLine("Event popup open: ");
                game.WaitFrames(30);
                mouse.Key("Escape");
                game.WaitFrames(60);
            }
            MousePlayTests.WaitForNoMessage(game);

            mouse.Drag(NewSprig, BackSprig);
            game.WaitForLine("Quest Home_Q_3 is done");
            game.WaitForLine($"Event {TulipDay} announced for 0.00:0");
            // The quest's reward and the announcement come one after the other, in the popup queue's order.
            QuestPlayTests.Collected(mouse, game, "Home_Q_3");
            game.WaitForLine($"Event popup open: {TulipDay} at 0 points, AnnounceFace");
            Assert.Equal(0, game.CountLines($"Event {TulipDay} started"));
            AssertPopup(Shot(game, mouse, announced), "the announced tulip day's popup");
            mouse.Key("Escape");
            game.WaitFrames(60);

            // Midnight: the announcement is over and the day runs for its two days.
            game.WaitForLine($"Event {TulipDay} started for 2.00:0");
            game.WaitForLine($"Event popup open: {TulipDay} at 0 points, StartedFace");
            AssertPopup(Shot(game, mouse, started), "the started tulip day's popup");
            mouse.Click(TrackInfo);
            game.WaitForLine("Info window open: Every merge of the day's figures gives stars.");
            AssertPopup(Shot(game, mouse, trackInfo), "the track's information");
            mouse.Key("Escape");
            game.WaitFrames(60);
            mouse.Click(PrizeInfo);
            game.WaitForLine($"Final reward info open: {TulipDay} with 2 rewards");
            AssertPopup(Shot(game, mouse, prizeInfo), "the grand prize's information");
            mouse.Key("Escape");
            game.WaitFrames(60);
            mouse.Key("Escape");
            game.WaitFrames(60);
            mouse.CloseWindow();
            var first = game.Finish();
            Assert.True(first.ExitCode == 0, first.Output);
        }

        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var running = Assert.Single(store.Load<EventDataManager>(SaveFileNames.EventData)!.ActiveEvents, e => e.ID == TulipDay);
        Assert.Equal(EventState.Started, running.eventState);
        // Counted from the moment it was announced, it ends two days after that midnight.
        var end = running.EventStartDate + TimeSpan.FromTicks(running.FinishTime);
        Assert.InRange(end, new DateTime(2026, 12, 22, 23, 59, 59), new DateTime(2026, 12, 23, 0, 0, 1));

        // Two days after that midnight the day is over: its finish view ends it.
        using (var second = GameProcess.StartForPlay("--clock", "2026-12-23T00:05", "--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(second);
            MousePlayTests.WaitForLoad(second);
            mouse.FindWindow();
            second.WaitForLine($"Event finish view open: {TulipDay}");
            AssertPopup(Shot(second, mouse, finish), "the tulip day's finish view");
            mouse.Click(FinishCollect);
            second.WaitForLine($"Event {TulipDay} finished");
            second.WaitFrames(60);
            mouse.CloseWindow();
            var again = second.Finish();
            Assert.True(again.ExitCode == 0, again.Output);
        }
        var events = store.Load<EventDataManager>(SaveFileNames.EventData)!;
        Assert.DoesNotContain(events.ActiveEvents, e => e.ID == TulipDay);
        Assert.Contains(TulipDay, events.FinishedEvents);
        Directory.Delete(folder, true);
    }

    // A drawn frame of what stands still: the fixed-step clock runs ahead of the pictures the window shows.
    private static Quillmoor.Engine.Graphics.PixelImage Shot(GameProcess game, MouseSession mouse, string path)
    {
        game.WaitFrames(600);
        return mouse.Screenshot(path);
    }

    // A popup's light panel covers the middle of the window.
    private static void AssertPopup(Quillmoor.Engine.Graphics.PixelImage picture, string what)
    {
        var light = Pictures.Count(picture, picture.Width / 4, picture.Height * 2 / 5, picture.Width * 3 / 4, picture.Height * 3 / 5,
            p => p.R > 220 && p.G > 200 && p.B > 170);
        Assert.True(light > picture.Width * picture.Height / 40, $"{what} is not shown");
    }
}
