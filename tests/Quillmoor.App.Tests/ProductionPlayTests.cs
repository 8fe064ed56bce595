using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.DataManagement.Model;

namespace QMR.Tests.App;

/// <summary>
/// Production in the real window: the vegetable bed in the front yard is harvested, shows its callout while it grows,
/// opens its popup from the callout and is finished there for jewels, and is ready to harvest again.
/// </summary>
public class ProductionPlayTests
{
    // The vegetable bed at (6.0, 4.574) in the front yard, the grown item in its callout, and the jewel button of its
    // popup and the confirmation's "Yes".
    private const string VegetableBed = "de6cd61e-7062-5de6-a65c-bd6908674909";
    private static readonly Vector2 Bed = OpeningView.Canvas(6.0f, 4.75f);
    // The bed's callout (3.3 field units wide) slides left, clear of the HUD's right-hand column.
    private static readonly Vector2 CalloutItem = new(686f + (126.3f * (OpeningView.CalloutX(6.0f, 1.65f) - 6.0f)), 540f);
    private static readonly Vector2 PopupFinish = new(540f, 1140f);
    private static readonly Vector2 ConfirmYes = new(730f, 1094f);

    // The fifth level gives the first time chest; the test's save puts one in place of the coins at cell (8, -3) of the
    // front yard. The start button of its info.
    private const string TimeChestId = "House_ChestTime_N_1964";
    private static readonly Vector2 TimeChest = OpeningView.Canvas(5.5f, 1.9f);
    private static readonly Vector2 InfoStart = new(540f, 1190f);

    // The speed-up callout over the cobweb at (1.5, 0.287) by the entrance.
    private static readonly Vector2 SpeedUpCallout = OpeningView.Canvas(2.0f, 1.4f);

    [Fact]
    public void A_garden_bed_is_harvested_shows_its_callout_while_it_grows_and_is_finished_for_jewels_from_its_popup()
    {
        var folder = Directory.CreateTempSubdirectory("qm-garden").FullName;
        var data = Path.Combine(folder, "data");
        AreaPlay.FromFreshStart(data, (mouse, game) =>
        {
            MousePlayTests.WaitForNoMessage(game);
            // The ripe bed is harvested: its vegetables drop onto the field and it grows again.
            mouse.Click(Bed);
            game.WaitFrames(120);
            mouse.Click(Bed);
            game.WaitForLine("Garden bed callout open: Garden_GardenBedVeg_N_1216, 6 of 7 harvests");
            game.WaitFrames(60);
            AreaPlay.Look(mouse, "qm-garden-callout.png");
            mouse.Click(CalloutItem);
            game.WaitForLine("Garden bed popup open: Garden_GardenBedVeg_N_1216, 5 jewels");
            game.WaitFrames(90);
            AreaPlay.Look(mouse, "qm-garden-popup.png");
            mouse.Click(PopupFinish);
            game.WaitFrames(90);
            AreaPlay.Look(mouse, "qm-garden-confirm.png");
            mouse.Click(ConfirmYes);
            game.WaitFrames(120);
            AreaPlay.Look(mouse, "qm-garden-ready.png");
        });

        var record = Collections(data).TimeRelatedRewardData[VegetableBed];
        Assert.True(record.RewardAvailable);
        Assert.Equal(45, SleepPlayTests.Jewels(data));
        Directory.Delete(folder, true);
    }

    private static PlayerCollections Collections(string data) =>
        new SaveFileStore(data, new AESCryptographyController(data)).Load<PlayerCollections>("Home" + SaveFileNames.PlayerCollectionsSuffix)!;

    [Fact]
    public void The_speed_up_callout_over_the_cobweb_at_work_finishes_the_work_for_free_in_its_last_seconds()
    {
        var folder = Directory.CreateTempSubdirectory("qm-speedup").FullName;
        var data = Path.Combine(folder, "data");
        AreaPlay.FromFreshStart(data, (mouse, game) =>
        {
            MousePlayTests.WaitForNoMessage(game);
            CharacterPlay.SendMotherToCobweb(mouse, game);
            // Ten seconds of work are within the free finish: the callout shows its free button at once.
            game.WaitForLine("Speed-up button of House_Junk_Cobweb_N_1209: Free");
            game.WaitFrames(30);
            AreaPlay.Look(mouse, "qm-speedup-callout.png");
            mouse.Click(SpeedUpCallout);
            game.WaitForLine("Mother finished work on House_Junk_Cobweb_N_1209");
            game.WaitFrames(60);
            AreaPlay.Look(mouse, "qm-speedup-done.png");
        });
        // A fresh start's 50 jewels are all still there: the finish in the last seconds cost nothing.
        Assert.Equal(50, SleepPlayTests.Jewels(data));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void The_time_chest_explains_itself_starts_its_wait_from_its_info_and_keeps_waiting_after_a_restart()
    {
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-timechest");
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        var coins = collections.EntityData!.OfType<FigureModel>().First(f => Math.Abs(f.PositionX - 5.5f) < 0.1f && Math.Abs(f.PositionY - 1.425f) < 0.1f);
        coins.EntityID = TimeChestId;
        store.WriteText("HomePlayerCollections.json", collections.Serialize());
        string[] args = ["--fixed-step", Program.SkipDialoguesOption, "--data-dir", data];
        using (var game = GameProcess.StartForPlay(args))
        {
            var mouse = MousePlayTests.Loaded(game);
            MousePlayTests.SendOnQuestPopup(mouse, game);
            MousePlayTests.WaitForNoMessage(game);
            mouse.Click(TimeChest);
            game.WaitForLine("Info popup open: TimeChest, button shown");
            game.WaitFrames(300);
            AreaPlay.Look(mouse, "qm-timechest-info.png");
            mouse.Click(InfoStart);
            game.WaitFrames(120);
            mouse.Click(TimeChest);
            game.WaitForLine("Info popup open: TimeChest, button hidden");
            game.WaitFrames(300);
            AreaPlay.Look(mouse, "qm-timechest-waiting.png");
            mouse.CloseWindow();
            var first = game.Finish();
            Assert.True(first.ExitCode == 0, first.Output);
        }
        // Started again, the chest is still waiting: its info comes without the start button.
        using (var game = GameProcess.StartForPlay(args))
        {
            var mouse = MousePlayTests.Loaded(game);
            MousePlayTests.WaitForNoMessage(game);
            mouse.Click(TimeChest);
            game.WaitForLine("Info popup open: TimeChest, button hidden");
            mouse.CloseWindow();
            var outcome = game.Finish();
            Assert.True(outcome.ExitCode == 0, outcome.Output);
        }
        Directory.Delete(folder, true);
    }
}
