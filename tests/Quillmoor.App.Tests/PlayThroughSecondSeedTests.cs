namespace QMR.Tests.App;

/// <summary>
/// A second seed's whole road, in one session from a fresh folder: its drops and the family's walks part from the
/// first seed's from the start, so the bot meets other fields on the way, and it too plays every quest of the home.
/// A class of its own, so that it runs beside the first seed's road.
/// </summary>
public class PlayThroughSecondSeedTests
{
    // Exact, as every run of one seed plays the same road; a change that moves the road shows here.
    private const string Road =
        "Bot stops (every quest of the home is done): 53 of 53 quests, 11 of 11 rooms, level 12, game time 3037 s, gestures 3753, travels 1, event stages 2";

    [Fact]
    public void With_a_second_seed_the_bot_plays_a_fresh_game_to_the_home_s_last_quest_in_one_session()
    {
        Assert.True(GameProcess.HasDisplay, "the play-through runs the game's window on Xvfb; run it through the README's test command");
        var folder = Directory.CreateTempSubdirectory("qm-playthrough-seed2").FullName;

        var run = GameProcess.Run(PlayThroughTests.SessionLimit, [.. PlayThroughTests.BotDate, "--fixed-step", "--no-draw", "--bot", "--seed", "2",
            "--data-dir", Path.Combine(folder, "data"), "--bot-picture", Path.Combine(folder, "stall.png")]);

        Assert.True(run.ExitCode == 0, $"the road ended with {run.ExitCode}:\n{PlayThroughTests.Tail(run.Output)}");
        Assert.DoesNotContain("The game stopped after an error", run.Output, StringComparison.Ordinal);
        var stops = run.Output.Split('\n').Select(l => l.IndexOf("Bot stops", StringComparison.Ordinal) is var at and >= 0 ? l[at..].Trim() : null)
            .OfType<string>();
        Assert.Equal(Road, Assert.Single(stops));
        Directory.Delete(folder, true);
    }
}
