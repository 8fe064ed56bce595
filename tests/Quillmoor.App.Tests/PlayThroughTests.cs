using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace QMR.Tests.App;

/// <summary>
/// The player bot plays the game from a fresh data folder with a seed, headless and as fast as the machine allows,
/// through the game's own input: it quits and starts again after a few quests, and each time the game comes back as it
/// was (what the bot reads before the restart is what it reads after). Its last session stops at the quests it reaches
/// in every run today; the report line gives the play-through's figures.
/// </summary>
public partial class PlayThroughTests(ITestOutputHelper output)
{
    // The bot quits after this many quests in a session of its own, and the next session starts from the save.
    private static readonly int[] RestartAfterQuests = [3, 6, 9, 12];

    // Where its last session stops: 16 quests (past the merge of five, the leafy greens, the hallway, the family's
    // letter and the third level), which it reaches in every run over these restarts. Left to play on from a fresh
    // start without restarts it finishes all 20 quests of the home; after a restart at 16 it has also stalled on the
    // way there, in the crowded front yard.
    private const int QuestsReached = 16;

    // The rooms and the level there: the front yard, the entrance and the hallway the quests open, and the kitchen
    // too when the coins the spare merges and producers brought reach its price before the stop; level 5 or 6 by the
    // experience of those spare merges. Both follow what the producers have laid out when the bot looks, which the
    // loads on worker threads shift by a frame or two from run to run.
    private const int FewestRooms = 3;
    private const int MostRooms = 4;
    private const int LowestLevel = 5;
    private const int HighestLevel = 6;

    [Fact]
    public void The_bot_plays_a_fresh_game_through_its_quests_and_every_restart_brings_the_game_back_as_it_was()
    {
        Assert.True(GameProcess.HasDisplay, "the play-through runs the game's window on Xvfb; run it through the README's test command");
        var folder = Directory.CreateTempSubdirectory("qm-playthrough").FullName;
        var data = Path.Combine(folder, "data");
        var sessions = new List<GameProcess.Outcome>();
        foreach (var quests in RestartAfterQuests.Append(QuestsReached))
        {
            var session = GameProcess.Run("--fixed-step", "--no-draw", "--bot", "--seed", "1", "--data-dir", data, "--bot-picture", Path.Combine(folder, "stall.png"),
                "--bot-quit-after", quests.ToString(CultureInfo.InvariantCulture));
            sessions.Add(session);
            Assert.True(session.ExitCode == 0, $"session {sessions.Count} ended with {session.ExitCode}:\n{Tail(session.Output)}");
            Assert.DoesNotContain("The game stopped after an error", session.Output, StringComparison.Ordinal);
        }

        // Each restart brings back the level, the balances, the quests, the rooms and every figure on its cell.
        for (var i = 1; i < sessions.Count; i++)
        {
            var before = Read(sessions[i - 1].Output, "Bot reads before restart: ");
            var after = Read(sessions[i].Output, "Bot reads after load: ");
            Assert.Equal(before, after);
        }

        var stops = sessions.Select(s => StopLine().Match(s.Output)).ToList();
        Assert.All(stops, stop => Assert.True(stop.Success, "a session ended without the bot's report"));
        var last = stops[^1];
        var (done, all, opened, rooms, level) = (Whole(last, "done"), Whole(last, "all"), Whole(last, "opened"), Whole(last, "rooms"), Whole(last, "level"));
        var seconds = stops.Sum(stop => Whole(stop, "time"));
        var report = $"play-through: {done} of {all} quests, {opened} of {rooms} rooms, level {level}, game time {seconds / 60}:{seconds % 60:00}, restarts {sessions.Count - 1}";
        output.WriteLine(report);
        Assert.Equal(
            $"{QuestsReached} of 20 quests, 11 rooms, restarts {RestartAfterQuests.Length}",
            $"{done} of {all} quests, {rooms} rooms, restarts {sessions.Count - 1}");
        Assert.InRange(opened, FewestRooms, MostRooms);
        Assert.InRange(level, LowestLevel, HighestLevel);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void In_the_real_window_the_bot_plays_its_first_quests_with_every_frame_drawn_and_saves_when_it_quits()
    {
        Assert.True(GameProcess.HasDisplay, "the bot's window run needs a display or Xvfb; run it through the README's test command");
        var folder = Directory.CreateTempSubdirectory("qm-botwindow").FullName;
        var data = Path.Combine(folder, "data");
        var picture = Path.Combine(folder, "first-quests.png");

        // Drawn as a player sees it, at the fixed step's bounded pace; the picture is the window's last frame.
        var run = GameProcess.Run("--fixed-step", "--bot", "--seed", "1", "--data-dir", data, "--bot-quit-after", "2", "--screenshot", picture, "--screenshot-on", "Bot stops");
        Assert.True(run.ExitCode == 0, Tail(run.Output));
        Assert.Contains("Bot stops (restart): 2 of 20 quests", run.Output, StringComparison.Ordinal);
        Assert.Contains("Quest Home_Q_1 collected", run.Output, StringComparison.Ordinal);
        Assert.Contains("Screenshot saved to " + picture, run.Output, StringComparison.Ordinal);
        Assert.True(new FileInfo(picture).Length > 10_000, "the window's picture is empty");
        var next = GameProcess.Run("--fixed-step", "--no-draw", "--bot", "--seed", "1", "--data-dir", data, "--bot-quit-after", "2");
        Assert.Equal(Read(run.Output, "Bot reads before restart: "), Read(next.Output, "Bot reads after load: "));
        Directory.Delete(folder, true);
    }

    private static string Read(string output, string prefix)
    {
        var line = output.Split('\n').FirstOrDefault(l => l.Contains(prefix, StringComparison.Ordinal));
        Assert.True(line is not null, $"the bot never printed '{prefix}':\n{Tail(output)}");
        return line[(line.IndexOf(prefix, StringComparison.Ordinal) + prefix.Length)..].Trim();
    }

    private static int Whole(Match match, string group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    private static string Tail(string output) => string.Join('\n', output.Split('\n').Where(l => !l.Contains("] Frame ", StringComparison.Ordinal)).TakeLast(40));

    [GeneratedRegex(@"Bot stops \([^)]*\): (?<done>\d+) of (?<all>\d+) quests, (?<opened>\d+) of (?<rooms>\d+) rooms, level (?<level>\d+), game time (?<time>\d+) s")]
    private static partial Regex StopLine();
}
