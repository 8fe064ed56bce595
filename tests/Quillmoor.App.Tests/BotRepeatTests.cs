namespace QMR.Tests.App;

/// <summary>
/// Two headless runs of the bot from fresh folders with one seed on one set clock play the same game: the same moves
/// one after the other, through the first dialogue, the camera's first glide, the saves and the backend's answers,
/// the rose fair's grounds and the way back home, to the same field, balances and game time. However long the
/// machine's threads take in either run, what the game takes in a frame does not change.
/// </summary>
public class BotRepeatTests
{
    // Past the first minutes' dialogues and the first trip to the fair's grounds and back, which come with the 16th quest.
    private const int Quests = 17;

    [Fact]
    public async Task Two_headless_runs_with_one_seed_and_one_clock_play_the_same_moves_to_the_same_field()
    {
        Assert.True(GameProcess.HasDisplay, "the bot's runs open the game's window on Xvfb; run them through the README's test command");
        var folder = Directory.CreateTempSubdirectory("qm-botrepeat").FullName;
        var runs = new[] { "first", "second" }.Select(name => Task.Run(() => GameProcess.Run([
            .. PlayThroughTests.BotDate, "--fixed-step", "--no-draw", "--bot", "--seed", "1",
            "--data-dir", Path.Combine(folder, name), "--bot-quit-after", Quests.ToString(System.Globalization.CultureInfo.InvariantCulture)]))).ToArray();
        var outcomes = await Task.WhenAll(runs);
        var (first, second) = (outcomes[0], outcomes[1]);
        Assert.True(first.ExitCode == 0, Tail(first.Output));
        Assert.True(second.ExitCode == 0, Tail(second.Output));

        var moves = Moves(first.Output);
        Assert.Contains("Bot: DialoguePopup: tap the line", moves);
        Assert.Contains(moves, m => m.StartsWith("Bot reads after load: at FairGrounds", StringComparison.Ordinal));
        Assert.Equal(moves, Moves(second.Output));
        Assert.DoesNotContain("Work owed by another thread did not come", first.Output, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_bot_s_debug_lines_leave_its_road_as_it_is()
    {
        // Seed 17 meets a sleeping member in front of a figure it wants during its 13th quest: the debug line that
        // names what a press there takes once threw on her and cut the bot's turn short, and its road went another way.
        Assert.True(GameProcess.HasDisplay, "the bot's runs open the game's window on Xvfb; run them through the README's test command");
        var folder = Directory.CreateTempSubdirectory("qm-botdebug").FullName;
        string[] Args(string name) => [.. PlayThroughTests.BotDate, "--fixed-step", "--no-draw", "--bot", "--seed", "17",
            "--data-dir", Path.Combine(folder, name), "--bot-quit-after", "14"];
        var plain = Task.Run(() => GameProcess.Run(PlayThroughTests.SessionLimit, Args("plain")));
        var logged = Task.Run(() =>
        {
            using var game = GameProcess.StartWrapped("sh", "-c", "QM_BOT_DEBUG=1 exec " + GameProcess.GameCommand(Args("logged")));
            return game.Finish(PlayThroughTests.SessionLimit);
        });
        var (first, second) = (await plain, await logged);
        Assert.True(first.ExitCode == 0, Tail(first.Output));
        Assert.True(second.ExitCode == 0, Tail(second.Output));

        Assert.Contains("] debug tap ", second.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("PlayerBot.Update on", second.Output, StringComparison.Ordinal);
        Assert.Contains("Bot reads before restart: ", first.Output, StringComparison.Ordinal);
        Assert.Equal(Moves(first.Output), Moves(second.Output));
    }

    // What the bot did and read, in order: its moves, its readings after each load and before the quit (the place,
    // level, balances, quests, rooms and a hash of every figure on its cell) and its stop with the game time.
    private static List<string> Moves(string output) =>
        output.Split('\n').Select(l => l.IndexOf("] Bot", StringComparison.Ordinal) is var at and >= 0 ? l[(at + 2)..].Trim() : null)
            .OfType<string>().ToList();

    private static string Tail(string output) =>
        string.Join('\n', output.Split('\n').Where(l => !l.Contains("] Frame ", StringComparison.Ordinal)).TakeLast(40));
}
