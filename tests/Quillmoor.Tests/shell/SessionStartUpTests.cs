/*
 * Checks the play session against a game started through the shell. One test spends, merges and
 * moves the focus, then reads the session's counters and number; the other sends a level event and
 * reads it back from the analytics file on disk.
 */
using QMR.Root.Controller;
using QMR.Tests.World;

namespace QMR.Tests.Shell;

/// <summary>The play session's counters and focus through the start-up the game runs.</summary>
public class SessionStartUpTests
{
    [Fact]
    public void Spending_and_merging_feed_the_session_counters_and_a_focus_gain_after_the_session_ended_starts_a_new_one()
    {
        using var shell = new ShellHarness().StartHome();
        var session = shell.Game.Session;
        var player = shell.Game.Player;

        player.RemoveConsumable(ConsumableType.Soft, 7);
        // Earning must not offset spending: after 7 out and 3 in, the counter still has to read 7.
        player.AddConsumables(ConsumableType.Soft, 3);
        shell.Game.Tasks.Bus.CheckPredicates(PredicateType.Merge, null, null, null, true,
            new MergePredicateData { entity = null, actionType = "MergeThree" });
        shell.Game.Tasks.Bus.CheckPredicates(PredicateType.Merge, null, null, null, true,
            new MergePredicateData { entity = null, actionType = "MergeThree" });

        Assert.Equal(7, session.EventValues[EventName.SStSpentSoft]);
        Assert.Equal(2, session.EventValues[EventName.SStMergeCount]);

        var sessions = player.Stats._sessionNumber;
        shell.Root.OnApplicationFocus(false);
        // 3010 frames of 0.1 seconds make 301 seconds without focus, after which the session has
        // ended and its counters are back at zero.
        shell.Frames(301 * 10, 0.1f);
        Assert.Equal(0, session.EventValues[EventName.SStSpentSoft]);
        shell.Root.OnApplicationFocus(true);

        Assert.Equal(sessions + 1, player.Stats._sessionNumber);
    }

    [Fact]
    public async Task A_level_up_reports_the_play_time_since_the_last_one()
    {
        using var shell = new ShellHarness().StartHome();
        var stats = shell.Game.Player.Stats;
        // The reported time is the difference of the two values: 100 less 40 is 60 seconds,
        // written as 00:01:00.
        stats._timeAnalytics = 100f;
        stats._timeLastLvlUp = 40f;

        AnalyticsController.SendPlayerLevelEvent(3);
        // The flush has to finish before the file is read, or the event might not be in it yet.
        await AnalyticsController.FlushAsync();

        var lines = File.ReadAllLines(Path.Combine(shell.Runtime.Options.DataDirectory, "analytics", "analytics.jsonl"));
        // Takes the last matching line, so progress events written earlier to the same file do not
        // get in the way.
        var progress = Newtonsoft.Json.Linq.JObject.Parse(lines.Last(l => l.Contains("\"progress\"", StringComparison.Ordinal)));
        Assert.Contains("\"00:01:00\"", progress.ToString(Newtonsoft.Json.Formatting.None));
    }
}
