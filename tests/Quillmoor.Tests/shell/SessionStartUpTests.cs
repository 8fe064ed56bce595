using QMR.Root.Controller;
using QMR.Tests.World;

namespace QMR.Tests.Shell;

/// <summary>The play session's counters and focus through the start-up the game runs.</summary>
[Collection(WorldCollection.Name)]
public class SessionStartUpTests
{
    [Fact]
    public void Spending_and_merging_feed_the_session_counters_and_a_focus_gain_after_the_session_ended_starts_a_new_one()
    {
        using var shell = new ShellHarness().StartHome();
        var session = Controllers.SessionController!;
        var player = Controllers.Player!;

        player.RemoveConsumable(ConsumableType.Soft, 7);
        player.AddConsumables(ConsumableType.Soft, 3);
        PredicateController.CheckPredicates(PredicateType.Merge, null, null, null, true,
            new MergePredicateData { entity = null, actionType = "MergeThree" });
        PredicateController.CheckPredicates(PredicateType.Merge, null, null, null, true,
            new MergePredicateData { entity = null, actionType = "MergeThree" });

        Assert.Equal(7, session.EventValues[EventName.SStSpentSoft]);
        Assert.Equal(2, session.EventValues[EventName.SStMergeCount]);

        var sessions = player.Stats._sessionNumber;
        shell.Root.OnApplicationFocus(false);
        shell.Frames(301 * 10, 0.1f);
        Assert.Equal(0, session.EventValues[EventName.SStSpentSoft]);
        shell.Root.OnApplicationFocus(true);

        Assert.Equal(sessions + 1, player.Stats._sessionNumber);
    }
}
