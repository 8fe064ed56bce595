using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace QMR.Tests.App;

/// <summary>
/// The player bot plays the game from a fresh data folder with a seed, headless and as fast as the machine allows,
/// through the game's own input: it quits and starts again after a few quests, once inside the travel and once back
/// home from it, and each time the game comes back as it was (what the bot reads before the restart is what it reads
/// after). On the way it joins the rose fair on its grounds to the fair's first stage and takes the desert travel to
/// its end; its last session plays on to the last quest of the home. The report line gives the play-through's figures.
/// </summary>
public partial class PlayThroughTests(ITestOutputHelper output)
{
    // The bot plays on a set date, in the weeks the garden fair and the rose fair run (1 December to 31 January), so a
    // run follows the same road whatever the machine's day; its clock goes on from there at every start.
    internal static readonly string[] BotDate = ["--clock", "2026-12-20T10:00"];

    // The bot quits after this many of the home's quests in a session of its own, and the next session starts from the save.
    private static readonly int[] RestartAfterQuests = [3, 6, 9, 12];

    // The road of seed 1 on the set date, as the bot plays it: every run of one seed plays the same moves (the picks
    // come from the seed, the clock from the frames, and a frame waits for what other threads owe it), so its figures
    // are exact. A change to the content, the rules or the bot that moves the road shows here; the figures are then
    // taken anew from the report, on purpose. The story's own experience takes a player to level 10 at the least.
    private const string Road = "play-through: 53 of 53 quests, 11 of 11 rooms, level 12, game time 54:33, restarts 6";

    // What the last session's stop adds to it: the fair's stages reached and the gestures of the whole road.
    private const string RoadExtras = "event stages 2, gestures 4231";

    // A guard against a run that never ends, not a goal: the last session plays most of the road, which takes two to
    // three minutes alone and several times that while the machine's cores are all busy. A stalled bot stops by
    // itself after its set span of game time.
    internal static readonly TimeSpan SessionLimit = TimeSpan.FromMinutes(15);

    private const string Travel = "Egypt";
    private const string Fair = "FairGrounds";

    [Fact]
    public void The_bot_plays_a_fresh_game_through_its_quests_the_fair_and_the_travel_and_every_restart_brings_the_game_back_as_it_was()
    {
        Assert.True(GameProcess.HasDisplay, "the play-through runs the game's window on Xvfb; run it through the README's test command");
        PlayThrough();
    }

    private void PlayThrough()
    {
        var folder = Directory.CreateTempSubdirectory("qm-playthrough").FullName;
        var data = Path.Combine(folder, "data");
        var sessions = new List<GameProcess.Outcome>();
        // Then a session that quits inside the travel once a quest of it is done, one back home from the travel, and the
        // last, to the end of the home's quests.
        var quits = RestartAfterQuests.Select(q => new[] { "--bot-quit-after", q.ToString(CultureInfo.InvariantCulture) })
            .Append(["--bot-quit-on-trip"]).Append(["--bot-quit-after-trip"]).Append([]);
        foreach (var quit in quits)
        {
            var session = GameProcess.Run(SessionLimit, [.. BotDate, "--fixed-step", "--no-draw", "--bot", "--seed", "1", "--data-dir", data, "--bot-picture", Path.Combine(folder, "stall.png"), .. quit]);
            sessions.Add(session);
            Assert.True(session.ExitCode == 0, $"session {sessions.Count} ended with {session.ExitCode}:\n{Tail(session.Output)}");
            Assert.DoesNotContain("The game stopped after an error", session.Output, StringComparison.Ordinal);
        }

        // Each restart at home brings back the level, the balances, the quests, the rooms and every figure on its cell.
        for (var i = 1; i < RestartAfterQuests.Length + 1; i++)
        {
            Assert.Equal(Read(sessions[i - 1].Output, "Bot reads before restart: "), Read(sessions[i].Output, "Bot reads after load: "));
        }
        // The restart inside the travel: the start is at home, with the player's level, balances and the home's quests as
        // they were; back on the travel, its quests stand where they were. (The travel's field is not compared: the
        // figures merged there before a restart come back after it.)
        var inTravel = Fields(Read(sessions[^3].Output, "Bot reads before restart: "));
        Assert.Equal($"at {Travel}", inTravel[0]);
        var home = Fields(Read(sessions[^2].Output, "Bot reads after load: "));
        Assert.Equal(["at Home", .. inTravel[1..6]], home[..6]);
        var backOnTravel = Fields(Read(sessions[^2].Output, $"Bot reads after load: at {Travel}", keepPrefix: true));
        Assert.Equal(inTravel[6], backOnTravel[6]);
        // Back home from the travel, the restart brings the home back whole.
        Assert.Equal(Read(sessions[^2].Output, "Bot reads before restart: "), Read(sessions[^1].Output, "Bot reads after load: "));

        // The fair's first stage once, on its grounds, and the travel finished once, its quests done there.
        var all = string.Concat(sessions.Select(s => s.Output));
        Assert.Equal(1, Count(all, $"Event {Fair} entered for the first time"));
        Assert.Contains($"Event milestone 1 of {Fair} reached", all, StringComparison.Ordinal);
        Assert.Equal(1, Count(all, $"Travel started: {Travel}"));
        Assert.Equal(1, Count(all, $"Travel resumed: {Travel}"));
        Assert.Equal(1, Count(all, $"Travel finished: {Travel}"));
        Assert.Equal(1, Count(all, $"Quest {Travel}_Q_2 collected"));

        var stops = sessions.Select(s => StopLine().Match(s.Output)).ToList();
        Assert.All(stops, stop => Assert.True(stop.Success, "a session ended without the bot's report"));
        var last = stops[^1];
        var (done, quests, opened, rooms, level) = (Whole(last, "done"), Whole(last, "all"), Whole(last, "opened"), Whole(last, "rooms"), Whole(last, "level"));
        var seconds = stops.Sum(stop => Whole(stop, "time"));
        var report = $"play-through: {done} of {quests} quests, {opened} of {rooms} rooms, level {level}, game time {seconds / 60}:{seconds % 60:00}, restarts {sessions.Count - 1}";
        output.WriteLine(report);
        Assert.Contains("Bot stops (restart)", sessions[^2].Output, StringComparison.Ordinal);
        Assert.Contains("Bot stops (every quest of the home is done)", sessions[^1].Output, StringComparison.Ordinal);
        // Every quest of the home and every room, each counted once.
        Assert.Equal(
            $"{HomeQuests()} of {HomeQuests()} quests, 11 of 11 rooms, restarts {RestartAfterQuests.Length + 2}, travels 1",
            $"{done} of {quests} quests, {opened} of {rooms} rooms, restarts {sessions.Count - 1}, travels {Whole(last, "travels")}");
        Assert.Equal(Road, report);
        Assert.Equal(RoadExtras, $"event stages {Whole(last, "stages")}, gestures {stops.Sum(stop => Whole(stop, "gestures"))}");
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
        var run = GameProcess.Run([.. BotDate, "--fixed-step", "--bot", "--seed", "1", "--data-dir", data, "--bot-quit-after", "2", "--screenshot", picture, "--screenshot-on", "Bot stops"]);
        Assert.True(run.ExitCode == 0, Tail(run.Output));
        Assert.Contains("Bot stops (restart): 2 of ", run.Output, StringComparison.Ordinal);
        Assert.Contains("Quest Home_Q_1 collected", run.Output, StringComparison.Ordinal);
        Assert.Contains("Screenshot saved to " + picture, run.Output, StringComparison.Ordinal);
        Assert.True(new FileInfo(picture).Length > 10_000, "the window's picture is empty");
        var next = GameProcess.Run([.. BotDate, "--fixed-step", "--no-draw", "--bot", "--seed", "1", "--data-dir", data, "--bot-quit-after", "2"]);
        Assert.Equal(Read(run.Output, "Bot reads before restart: "), Read(next.Output, "Bot reads after load: "));
        Directory.Delete(folder, true);
    }

    private static string Read(string output, string prefix, bool keepPrefix = false)
    {
        var line = output.Split('\n').FirstOrDefault(l => l.Contains(prefix, StringComparison.Ordinal));
        Assert.True(line is not null, $"the bot never printed '{prefix}':\n{Tail(output)}");
        var at = line.IndexOf(prefix, StringComparison.Ordinal);
        // The reading itself starts after the line's "reads ...: ", which a kept prefix holds a part of.
        return keepPrefix ? line[(line.IndexOf(": ", at, StringComparison.Ordinal) + 2)..].Trim() : line[(at + prefix.Length)..].Trim();
    }

    // A reading's parts: the place, level, experience, coins, gems, quests done, the list, rooms, figures.
    private static string[] Fields(string reading) => reading.Split(", ");

    private static int Count(string output, string text) => output.Split('\n').Count(l => l.Contains(text, StringComparison.Ordinal));

    // The home's quests a player sees, as the shipped content lists them: an unseen quest only starts something else
    // (the winter market's waits for its date).
    private static int HomeQuests() =>
        Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "QuestData", "HomeRegularQuestData.json")))
            .Count(quest => quest.Value<bool?>("isInvisibleQuest") != true);

    private static int Whole(Match match, string group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    internal static string Tail(string output) => string.Join('\n', output.Split('\n').Where(l => !l.Contains("] Frame ", StringComparison.Ordinal)).TakeLast(40));

    [GeneratedRegex(@"Bot stops \([^)]*\): (?<done>\d+) of (?<all>\d+) quests, (?<opened>\d+) of (?<rooms>\d+) rooms, level (?<level>\d+), game time (?<time>\d+) s, gestures (?<gestures>\d+), travels (?<travels>\d+), event stages (?<stages>\d+)")]
    private static partial Regex StopLine();
}
