using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.DataManagement.Model;

namespace QMR.Tests.App;

/// <summary>
/// The callouts of producing figures in the real window: the work callout with the worker's card, its arrows, its own
/// bar of parts and the mother's free wake-up; the speed-up callout's time and sand clock; and a figure tapped and
/// sent flying to the absorber that takes it.
/// </summary>
public class ProductionCalloutPlayTests
{
    // A rose of the third level at (4.5, 0.861) in the front yard, put there in place of a rose of the second, and the
    // button of the callout that opens over it; the bird bath at (1.0, 0.001) takes it (the fountain, which takes it
    // too, is in the garden, still closed).
    private static readonly Vector2 Rose = OpeningView.Canvas(4.5f, 1.0f);
    private static readonly Vector2 FeedButton = OpeningView.Canvas(4.5f, 0.861f + 1.1f);

    [Fact]
    public void The_work_callout_shows_the_mothers_card_first_and_its_arrow_shows_the_next_worker()
    {
        var folder = Directory.CreateTempSubdirectory("qm-workcallout").FullName;
        var data = Path.Combine(folder, "data");
        AreaPlay.FromFreshStart(data, (mouse, game) =>
        {
            MousePlayTests.WaitForNoMessage(game);
            mouse.Click(CharacterPlay.Cobweb);
            game.WaitForLine("Work callout for House_Junk_Cobweb_N_1209: Mother of ");
            game.WaitFrames(60);
            AreaPlay.Look(mouse, "qm-workcallout-mother.png");
            mouse.Click(CharacterPlay.CalloutRightArrow);
            game.WaitForLine("Work callout shows ");
            game.WaitFrames(30);
            AreaPlay.Look(mouse, "qm-workcallout-next.png");
        });
        Directory.Delete(folder, true);
    }

    [Fact]
    public void The_planks_callout_has_a_bar_of_two_parts_and_the_sand_clock_turns_over_the_work()
    {
        var folder = Directory.CreateTempSubdirectory("qm-workbar").FullName;
        var data = Path.Combine(folder, "data");
        AreaPlay.FromFreshStart(data, (mouse, game) =>
        {
            MousePlayTests.WaitForNoMessage(game);
            mouse.Click(CharacterPlay.Planks);
            game.WaitForLine("Work callout for House_Junk_Planks_N_1212: Mother of ");
            game.WaitForLine("2 of 2 parts to come");
            game.WaitFrames(60);
            AreaPlay.Look(mouse, "qm-workcallout-bar.png");
            mouse.Click(CharacterPlay.PlanksCalloutButton);
            game.WaitForLine("Speed-up callout over House_Junk_Planks_N_1212: 00m ");
            game.WaitForLine("Sand clock turns over House_Junk_Planks_N_1212");
            // A quarter of the turn on: the clock stands across.
            game.WaitFrames(8);
            AreaPlay.Look(mouse, "qm-speedup-clock.png");
        });
        Directory.Delete(folder, true);
    }

    [Fact]
    public void The_sleeping_mother_is_woken_for_free_from_the_work_callout()
    {
        var (folder, data, _) = SleepPlayTests.Asleep("qm-freewake");
        var jewels = SleepPlayTests.Jewels(data);
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            game.WaitFrames(120);
            // The card shows the sleeping mother, behind the charged butler when it waits in its station.
            CharacterPlay.OpenWithWorker(mouse, game, CharacterPlay.Planks, "House_Junk_Planks_N_1212", CharacterPlay.PlanksRightArrow, "Mother");
            game.WaitFrames(30);
            AreaPlay.Look(mouse, "qm-workcallout-freewake.png");
            mouse.Click(CharacterPlay.PlanksCalloutButton);
            game.WaitForLine("Mother woken for free from the work callout");
            game.WaitForLine("Mother wakes up");
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }
        Assert.Equal(jewels, SleepPlayTests.Jewels(data));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_tapped_rose_flies_to_the_bird_bath_from_its_callout_and_fills_it()
    {
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-fill");
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        var rose = collections.EntityData!.OfType<FigureModel>().First(f => f.EntityID == "House_Rose_2_728" && Math.Abs(f.PositionX - 4.5f) < 0.1f);
        rose.EntityID = "House_Rose_3_729";
        store.WriteText("HomePlayerCollections.json", collections.Serialize());
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = MousePlayTests.Loaded(game);
            MousePlayTests.SendOnQuestPopup(mouse, game);
            MousePlayTests.WaitForNoMessage(game);
            mouse.Click(Rose);
            game.WaitFrames(60);
            AreaPlay.Look(mouse, "qm-fill-callout.png");
            mouse.Click(FeedButton);
            game.WaitForLine("Absorber fed: House_AbsorberBirdBath_N_1960");
            game.WaitFrames(60);
            AreaPlay.Look(mouse, "qm-fill-fed.png");
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }
        var after = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        Assert.DoesNotContain(after.EntityData!.OfType<FigureModel>(), f => f.EntityID == "House_Rose_3_729");
        Directory.Delete(folder, true);
    }
}
