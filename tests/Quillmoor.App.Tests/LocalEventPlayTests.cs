using Microsoft.Xna.Framework;
using QMR.DataManagement;

namespace QMR.Tests.App;

/// <summary>
/// The tulip day in the real window, played with the mouse: making the first tulip (the third story quest) late in
/// the evening announces it until midnight with its popup's Announce face; at midnight it starts and its popup shows
/// the Started face, whose info buttons explain the track and list the grand prize; two days later it is over and
/// ends for good. That midnight start is inside the winter market's days, so the market's unseen quest is done and
/// the market waits behind the tulip day; when the tulip day ends, the market opens for what is left of its days and
/// closes when the 26th is over. Each moment is a start of the game at its own time of the clock.
/// </summary>
public class LocalEventPlayTests
{
    private const string TulipDay = "Event_TulipDay";
    private const string WinterMarket = "Event_WinterMarket";

    private static readonly Vector2 SeedlingA = OpeningView.Canvas(3.5f, 1.55f);
    private static readonly Vector2 SeedlingB = OpeningView.Canvas(4.0f, 1.83f);

    // The herb sprig the seedlings became, on the seedlings' cell, and the two sprigs of the yard's back row.
    private static readonly Vector2 NewSprig = SeedlingB;
    private static readonly Vector2 BackSprig = OpeningView.Canvas(5.0f, 1.27f);

    /// <summary>The event popup's buttons: the track's info at the left under the track, the grand prize's beside the banner.</summary>
    private static readonly Vector2 TrackInfo = new(156f, 1218f);
    private static readonly Vector2 PrizeInfo = new(892f, 596f);

    /// <summary>The close buttons of the track's information and of the grand prize's.</summary>
    private static readonly Vector2 TrackInfoClose = new(950f, 440f);
    private static readonly Vector2 PrizeInfoClose = new(964f, 382f);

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

        // Late in the evening: the announcement runs until midnight.
        using (var game = GameProcess.StartForPlay("--clock", "2026-12-20T23:30", "--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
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
            game.WaitForLine("Event milestone 1 of");
            game.WaitFrames(60);
            mouse.Click(new Vector2(540f, 960f));
            game.WaitForLine("Event popup open: ");
            game.WaitFrames(30);
            mouse.Click(EventPlayTests.PopupClose);
            game.WaitFrames(60);
            MousePlayTests.WaitForNoMessage(game);

            mouse.Drag(NewSprig, BackSprig);
            game.WaitForLine("Quest Home_Q_3 is done");
            game.WaitForLine($"Event {TulipDay} announced for 0.00:");
            // The announcement comes before the quest's reward, which waits behind it in the popup queue.
            game.WaitForLine($"Event popup open: {TulipDay} at 0 points, AnnounceFace");
            AssertPopup(EventPlayTests.Shot(game, mouse, announced), "the announced tulip day's popup");
            mouse.Click(EventPlayTests.PopupClose);
            game.WaitFrames(120);
            // The quest's reward popup, queued behind the announcement, comes in its place: five jewels over the
            // fifty a new player starts with, the first two quests having paid coins.
            QuestPlayTests.Collected(mouse, game, "Home_Q_3");
            game.WaitForLine("HUD shows Hard 55");
            Assert.Equal(0, game.CountLines($"Event {TulipDay} started"));
            mouse.CloseWindow();
            var first = game.Finish();
            Assert.True(first.ExitCode == 0, first.Output);
        }
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        Assert.Equal(55, LiveOpsPlayTests.Quantity(store.Load<QMR.DataManagement.PlayerData>(SaveFileNames.PlayerData)!, ConsumableType.Hard));
        var waiting = Assert.Single(store.Load<EventDataManager>(SaveFileNames.EventData)!.ActiveEvents, e => e.ID == TulipDay);
        Assert.Equal(EventState.Announced, waiting.eventState);

        // After midnight the announcement is over: the day starts for its two days.
        using (var game = GameProcess.StartForPlay("--clock", "2026-12-21T00:10", "--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            game.WaitForLine($"Event {TulipDay} started for 2.00:");
            // The first start inside the market's days: its quest is done, and the market waits for the tulip day.
            game.WaitForLine("Quest Home_Q_WinterMarket is done");
            game.WaitForLine($"Event {WinterMarket} waits in the queue");
            game.WaitForLine($"Event popup open: {TulipDay} at 0 points, StartedFace");
            AssertPopup(EventPlayTests.Shot(game, mouse, started), "the started tulip day's popup");
            mouse.Click(TrackInfo);
            game.WaitForLine("Info window open: Every merge of the day's figures gives stars.");
            AssertPopup(EventPlayTests.Shot(game, mouse, trackInfo), "the track's information");
            mouse.Click(TrackInfoClose);
            game.WaitFrames(60);
            mouse.Click(PrizeInfo);
            game.WaitForLine($"Final reward info open: {TulipDay} with 2 rewards");
            AssertPopup(EventPlayTests.Shot(game, mouse, prizeInfo), "the grand prize's information");
            mouse.Click(PrizeInfoClose);
            game.WaitFrames(60);
            mouse.Click(EventPlayTests.PopupClose);
            game.WaitFrames(60);
            mouse.CloseWindow();
            var second = game.Finish();
            Assert.True(second.ExitCode == 0, second.Output);
        }

        // The quest's reward was paid once: the start after midnight pays it no more.
        Assert.Equal(55, LiveOpsPlayTests.Quantity(store.Load<QMR.DataManagement.PlayerData>(SaveFileNames.PlayerData)!, ConsumableType.Hard));
        var afterMidnight = store.Load<EventDataManager>(SaveFileNames.EventData)!;
        Assert.Equal([WinterMarket], afterMidnight.EventsInQue.Select(e => e.ID));
        var running = Assert.Single(afterMidnight.ActiveEvents, e => e.ID == TulipDay);
        Assert.Equal(EventState.Started, running.eventState);
        // Counted from the moment it was announced, it ends two days after that midnight.
        var end = (running.EventStartDate + TimeSpan.FromTicks(running.FinishTime)).ToUniversalTime();
        Assert.InRange(end, new DateTime(2026, 12, 22, 23, 59, 59, DateTimeKind.Utc), new DateTime(2026, 12, 23, 0, 0, 1, DateTimeKind.Utc));

        // Two days after that midnight the day is over: it ends as the game loads, and its button leaves the HUD.
        using (var third = GameProcess.StartForPlay("--clock", "2026-12-23T00:05", "--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(third);
            MousePlayTests.WaitForLoad(third);
            mouse.FindWindow();
            third.WaitForLine("HUD right column: Sale at 985,815; EventButton at 985,990; EventButton at 985,1175; EventButton at 985,1360");
            third.WaitForLine($"Event {TulipDay} finished");
            // Five minutes into the 23rd, two days and five minutes of the market's days are gone: its first day
            // went to its announcement, and it is open until the 26th is over.
            third.WaitForLine($"Event {WinterMarket} started for 3.23:5");
            // Its popup comes up by itself, counting down the days it has left: "Ends in 03d 23h".
            third.WaitForLine($"Event popup open: {WinterMarket} at 0 points, StartedFace");
            AssertPopup(EventPlayTests.Shot(third, mouse, finish), "the opened winter market's popup");
            mouse.CloseWindow();
            var again = third.Finish();
            Assert.True(again.ExitCode == 0, again.Output);
            // The tulip day's button has gone and the market's has come.
            Assert.Equal(3, again.Output.Split('\n').Last(l => l.Contains("HUD right column: ", StringComparison.Ordinal)).Split("EventButton").Length - 1);
        }
        var events = store.Load<EventDataManager>(SaveFileNames.EventData)!;
        Assert.DoesNotContain(events.ActiveEvents, e => e.ID == TulipDay);
        Assert.Contains(TulipDay, events.FinishedEvents);
        Assert.Empty(events.EventsInQue);
        var market = Assert.Single(events.ActiveEvents, e => e.ID == WinterMarket);
        Assert.Equal(EventState.Started, market.eventState);
        var closes = (market.EventStartDate + TimeSpan.FromTicks(market.FinishTime)).ToUniversalTime();
        Assert.InRange(closes, new DateTime(2026, 12, 26, 23, 59, 59, DateTimeKind.Utc), new DateTime(2026, 12, 27, 0, 0, 1, DateTimeKind.Utc));
        if (Environment.GetEnvironmentVariable("QMR_KEEP_PICTURES") is null)
        {
            Directory.Delete(folder, true);
        }
    }

    // A popup's light panel covers the middle of the window.
    private static void AssertPopup(Quillmoor.Engine.Graphics.PixelImage picture, string what)
    {
        var light = Pictures.Count(picture, picture.Width / 4, picture.Height * 2 / 5, picture.Width * 3 / 4, picture.Height * 3 / 5,
            p => p.R > 220 && p.G > 200 && p.B > 170);
        Assert.True(light > picture.Width * picture.Height / 40, $"{what} is not shown");
    }
}
