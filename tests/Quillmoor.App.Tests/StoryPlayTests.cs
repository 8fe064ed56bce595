namespace QMR.Tests.App;

/// <summary>
/// The home's story past its first two rooms, in the game's window: the player bot plays a fresh game, the kitchen
/// opens on the way, and Grandma, who waited inside, greets the family in a dialogue of her own, which the window shows.
/// </summary>
public class StoryPlayTests
{
    private const string GrandmaFirst = "Character_Grandma: My old kitchen! I cooked here for forty years.";
    private const string MotherNext = "Character_Mother: Grandma! We didn't know you were waiting in here.";
    private const string GrandmaLast = "Character_Grandma: Put the kettle on, dear, and let's get the oven warm again.";

    // Ten minutes of game time: the bot has opened the kitchen within five in every run seen, paid by the story's first
    // quests and levels.
    private const string Frames = "36000";

    [Fact]
    public void On_the_way_from_a_fresh_start_the_kitchen_opens_and_grandma_greets_the_family_there()
    {
        Assert.True(GameProcess.HasDisplay, "the bot's run draws its picture on Xvfb; run it through the README's test command");
        var folder = Directory.CreateTempSubdirectory("qm-story").FullName;
        var picture = Path.Combine(folder, "kitchen.png");

        var run = GameProcess.Run([.. PlayThroughTests.BotDate, "--fixed-step", "--no-draw", "--bot", "--seed", "1", "--data-dir", Path.Combine(folder, "data"),
            "--frames", Frames, "--screenshot", picture, "--screenshot-on", "Dialogue line: " + GrandmaFirst]);

        Assert.True(run.ExitCode == 0, Tail(run.Output));
        var opened = At(run.Output, "Sector opened: Kitchen_Sector_3", 0);
        var shown = At(run.Output, "Dialogue shown: Room_Kitchen_Sector_3_Opened", opened);
        var first = At(run.Output, "Dialogue line: " + GrandmaFirst, shown);
        var next = At(run.Output, "Dialogue line: " + MotherNext, first);
        At(run.Output, "Dialogue line: " + GrandmaLast, next);
        Assert.Contains("Screenshot saved to " + picture, run.Output, StringComparison.Ordinal);
        Assert.True(new FileInfo(picture).Length > 10_000, "the window's picture is empty");
        File.Copy(picture, Path.Combine(Path.GetTempPath(), "qm-story-kitchen.png"), true);
        Directory.Delete(folder, true);
    }

    // Where the log first holds the line after the place given: the lines come in this order or the test says which is missing.
    private static int At(string output, string line, int after)
    {
        var at = output.IndexOf(line, after, StringComparison.Ordinal);
        Assert.True(at >= 0, $"no '{line}' after the lines before it:\n{Tail(output)}");
        return at;
    }

    // The end of the log, where the bot says how far it got.
    private static string Tail(string output) => output[Math.Max(0, output.Length - 4000)..];
}
