namespace QMR.Tests.App;

/// <summary>
/// Other seeds' whole roads, each in one session from a fresh folder: their drops and the family's walks part from the
/// first seed's from the start, so the bot meets other fields on the way, and they too play every quest of the home.
/// Seed 4 leaves a figure whose own cell stays out of reach in front of the sewing basket a quest wants used.
/// A class of its own, so that it runs beside the first seed's road.
/// </summary>
public class PlayThroughSecondSeedTests
{
    // Exact, as every run of one seed plays the same road; a change that moves the road shows here.
    private const string Seed2Road =
        "Bot stops (every quest of the home is done): 53 of 53 quests, 11 of 11 rooms, level 12, game time 2976 s, gestures 3655, travels 1, event stages 2";

    private const string Seed4Road =
        "Bot stops (every quest of the home is done): 53 of 53 quests, 11 of 11 rooms, level 12, game time 2853 s, gestures 3061, travels 1, event stages 2";

    [Theory]
    [InlineData(2, Seed2Road)]
    [InlineData(4, Seed4Road)]
    public void With_another_seed_the_bot_plays_a_fresh_game_to_the_home_s_last_quest_in_one_session(int seed, string road)
    {
        Assert.True(GameProcess.HasDisplay, "the play-through runs the game's window on Xvfb; run it through the README's test command");
        var folder = Directory.CreateTempSubdirectory($"qm-playthrough-seed{seed}").FullName;

        var run = GameProcess.Run(PlayThroughTests.SessionLimit, [.. PlayThroughTests.BotDate, "--fixed-step", "--no-draw", "--bot",
            "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", Path.Combine(folder, "data"), "--bot-picture", Path.Combine(folder, "stall.png")]);

        Assert.True(run.ExitCode == 0, $"the road ended with {run.ExitCode}:\n{PlayThroughTests.Tail(run.Output)}");
        Assert.DoesNotContain("The game stopped after an error", run.Output, StringComparison.Ordinal);
        var stops = run.Output.Split('\n').Select(l => l.IndexOf("Bot stops", StringComparison.Ordinal) is var at and >= 0 ? l[at..].Trim() : null)
            .OfType<string>();
        Assert.Equal(road, Assert.Single(stops));
        Directory.Delete(folder, true);
    }
}
