namespace QMR.Tests.App;

/// <summary>
/// The first quests of a fresh game in the real window, every frame drawn, played by the bot through the game's own
/// input: the toolbox the tutorial points at gives its first tools, and it is used a second time for the fifth quest
/// ("Use the toolbox"), which is finished and paid, and the sixth starts.
/// </summary>
public class FirstQuestsPlayTests
{
    private const string Toolbox = "House_Producer_Toolbox_N_1201";

    [Fact]
    public void The_toolbox_is_used_twice_and_the_fifth_quest_is_finished_in_one_run()
    {
        Assert.True(GameProcess.HasDisplay, "the bot's window run needs a display or Xvfb; run it through the README's test command");
        var folder = Directory.CreateTempSubdirectory("qm-first-quests").FullName;
        var data = Path.Combine(folder, "data");
        var picture = Path.Combine(Environment.GetEnvironmentVariable("QM_FIRST_QUESTS_SHOTS") ?? folder, "fifth-quest.png");

        var run = GameProcess.Run([.. PlayThroughTests.BotDate, "--fixed-step", "--bot", "--seed", "1", "--data-dir", data, "--bot-quit-after", "6",
            "--screenshot", picture, "--screenshot-on", "Quest Home_Q_6 landed on the list"]);
        Assert.True(run.ExitCode == 0, string.Join('\n', run.Output.Split('\n').TakeLast(40)));

        var lines = run.Output.Split('\n');
        int At(string text) => Array.FindIndex(lines, l => l.Contains(text, StringComparison.Ordinal));
        // A use ends when its worker is done with it or what it holds is taken from it.
        var uses = lines.Select((line, at) => (line, at)).Where(l => l.line.Contains($"finished work on {Toolbox}", StringComparison.Ordinal)
            || l.line.Contains($" from {Toolbox}", StringComparison.Ordinal)).Select(l => l.at).ToList();
        var fifthStarted = At("Quest Home_Q_5 started");
        var fifthDone = At("Quest Home_Q_5 is done");
        Assert.True(fifthStarted > 0, "the fifth quest never started");
        // The first use, before the fifth quest, for the tutorial; the second one is the quest's own.
        Assert.Contains(uses, at => at < fifthStarted);
        Assert.Contains(uses, at => at > fifthStarted);
        Assert.True(fifthDone > fifthStarted, "the fifth quest was never done");
        Assert.True(At("Quest Home_Q_5 collected") > fifthDone, "the fifth quest was never paid");
        Assert.True(At("Quest Home_Q_6 started") > fifthDone, "the sixth quest never started");
        Assert.Contains("Screenshot saved to " + picture, run.Output, StringComparison.Ordinal);
        Assert.True(new FileInfo(picture).Length > 10_000, "the window's picture is empty");
        Directory.Delete(folder, true);
    }
}
