using Microsoft.Xna.Framework;
using QMR.DataManagement;

namespace QMR.Tests.App;

/// <summary>
/// The rose fair's first milestone in the real window, from a fresh data folder: the first merge of roses on the fair
/// grounds reaches it, the popup that follows shows its 80 coins to collect, a tap pays them at once, and the fair's
/// finish does not pay them again.
/// </summary>
public class EventMilestonePlayTests
{
    private const string RoseFair = "FairGrounds";
    private static readonly Vector2 PopupButton = new(540f, 1334f);
    private static readonly Vector2 PopupClose = new(1000f, 344f);
    private static readonly Vector2 SummaryGreat = new(536f, 1208f);

    private const string GardenFair = "Event_GardenFair";

    /// <summary>The garden fair's button, first of the event column at home.</summary>
    private static readonly Vector2 GardenFairButton = HudPoints.FirstEvent;

    // Three seedlings side by side in the front yard.
    private static readonly Vector2 HomeSeedlingA = OpeningView.Canvas(3.5f, 1.55f);
    private static readonly Vector2 HomeSeedlingB = OpeningView.Canvas(4.0f, 1.83f);

    /// <summary>The garden fair's first step on its popup's track.</summary>
    private static readonly Vector2 GardenFirstStep = new(402f, 1050f);

    /// <summary>The coins of a fresh start by the time the front yard's seedlings are merged.</summary>
    private const int HomeCoins = 400;

    /// <summary>The first milestone's reward on the popup's track.</summary>
    private static readonly Vector2 FirstMilestone = new(404f, 1050f);

    /// <summary>The coins of a fresh start by the time the fair grounds are played.</summary>
    private const int StartCoins = 400;

    [Fact]
    public void The_first_milestone_of_the_rose_fair_pays_its_coins_once_when_collected_from_the_popup()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-event-milestone").FullName;
        var data = Path.Combine(folder, "data");
        var popup = Path.Combine(Path.GetTempPath(), "qm-event-milestone-popup.png");
        var collected = Path.Combine(Path.GetTempPath(), "qm-event-milestone-collected.png");
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            EventLocationPlayTests.PlayToFirstMilestone(mouse, game);
            game.WaitFrames(200);
            mouse.Screenshot(popup);
            mouse.Click(FirstMilestone);
            game.WaitForLine($"HUD shows Soft {StartCoins + 80}");
            game.WaitFrames(400);
            mouse.Screenshot(collected);
            mouse.CloseWindow();
            var first = game.Finish();
            Assert.True(first.ExitCode == 0, first.Output);
        }
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        Assert.Equal(StartCoins + 80, EventLocationPlayTests.SavedCoins(store));

        // The fair's time runs out while the game is closed: its finish pays the prizes not yet collected, none here.
        var events = store.Load<EventDataManager>(SaveFileNames.EventData)!;
        var fair = events.ActiveEvents.Single(e => e.ID == RoseFair);
        fair.EventStartDate -= TimeSpan.FromTicks(fair.FinishTime) + TimeSpan.FromMinutes(1);
        store.WriteText(SaveFileNames.EventData, SaveJson.LargeFile(events));
        using (var second = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(second);
            MousePlayTests.WaitForLoad(second);
            mouse.FindWindow();
            second.WaitForLine($"Event finish view open: {RoseFair}");
            second.WaitFrames(600);
            mouse.Click(SummaryGreat);
            second.WaitFrames(60);
            mouse.Click(PopupButton);
            second.WaitFrames(120);
            mouse.CloseWindow();
            var again = second.Finish();
            Assert.True(again.ExitCode == 0, again.Output);
        }
        var after = store.Load<EventDataManager>(SaveFileNames.EventData)!;
        Assert.Contains(RoseFair, after.FinishedEvents);
        Assert.Equal(StartCoins + 80, EventLocationPlayTests.SavedCoins(store));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void The_first_step_of_the_garden_fair_pays_its_50_coins_at_once_when_collected_from_the_popup()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-season-milestone").FullName;
        var data = Path.Combine(folder, "data");
        var popup = Path.Combine(Path.GetTempPath(), "qm-season-milestone-popup.png");
        var collected = Path.Combine(Path.GetTempPath(), "qm-season-milestone-collected.png");
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            QuestPlayTests.Announced(mouse, game, "Home_Q_1");
            game.WaitFrames(600);
            mouse.Click(GardenFairButton);
            game.WaitForLine($"Event popup open: {GardenFair} at 0 points");
            game.WaitFrames(60);
            mouse.Click(PopupClose);
            game.WaitFrames(60);
            // Three seedlings merge in the front yard: the plants action gives five points, the fair's first step.
            mouse.Drag(HomeSeedlingA, HomeSeedlingB);
            game.WaitForLine($"Event points landed: {GardenFair} at 5");
            game.WaitForLine($"Event milestone 1 of {GardenFair} reached");
            game.WaitFrames(600);
            mouse.Click(new Vector2(540f, 960f));
            game.WaitForLine($"Event popup open: {GardenFair} at 5 points");
            game.WaitFrames(200);
            mouse.Screenshot(popup);
            mouse.Click(GardenFirstStep);
            // The coins fly to the counter, which then shows them.
            game.WaitForLine($"HUD shows Soft {HomeCoins + 50}");
            game.WaitFrames(400);
            mouse.Screenshot(collected);
            mouse.CloseWindow();
            var first = game.Finish();
            Assert.True(first.ExitCode == 0, first.Output);
        }
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        Assert.Equal(HomeCoins + 50, EventLocationPlayTests.SavedCoins(store));
        var fair = store.Load<EventDataManager>(SaveFileNames.EventData)!.ActiveEvents.Single(e => e.ID == GardenFair);
        Assert.True(fair.EventRewardTrackData!.MilestoneData[0].SelectedReward!.RewardCollected);
        Directory.Delete(folder, true);
    }
}
