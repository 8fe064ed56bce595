/*
 * Turns moments of the game into named events: a sender builds a dictionary of text parameters,
 * lets the class's shared helpers add session, build, level or group values, and hands it to
 * SendEvent, which routes it by name. The helpers change the dictionary they are given and return
 * the same one, so their calls nest and a later helper overwrites an equal key. With no analytics
 * bound, the helpers fill in empty or default values and SendEvent drops the event. The router
 * looks up event names and some parameter keys in its own tables, so renaming one here can change
 * where an event goes.
 */
using System.Globalization;
using Quillmoor.Engine.Diagnostics;

namespace QMR.Root.Controller;

// The named events of the catalogue, each with its parameters in their order.
public sealed partial class AnalyticsController
{
    /// <summary>
    /// A milestone's number becomes part of its event name, such as lvl5 or rw25, and the
    /// attribution service receives only names listed in _adjustTokens. A new milestone here or in
    /// the ad list needs an entry there too.
    /// </summary>
    private static readonly int[] LevelMilestones = [1, 5, 10, 20];
    private static readonly int[] AdMilestones = [1, 5, 25, 50];

    public static void SendAppOpened()
    {
        Log.Info("aff_app_opened");
        SendEvent("aff_app_opened", DevelopmentBuild(new()));
    }

    public static void SendLoadingStart(string location)
    {
        var parameters = new Dictionary<string, string> { ["current_location"] = location };
        SendEvent("loading_start", GroupArgument(DevelopmentBuild(parameters)));
        Log.Info("loading_start");
    }

    /// <summary>"loading_finish" with the time since <paramref name="startedAt"/>, when the run's load began.</summary>
    public static void SendLoadingFinish(string location, DateTime startedAt)
    {
        var parameters = new Dictionary<string, string>
        {
            ["current_location"] = location,
            ["loading_time"] = (LocalClock.Now - startedAt).ToString(),
        };
        SendEvent("loading_finish", GroupArgument(DefaultArguments(parameters)));
    }

    public static void SendFirstStart(LoadingStep step) =>
        SendEvent("first_load", GroupArgument(DefaultArguments(new() { ["loading_step"] = step.ToString() })));

    /// <summary>"progress" and, at levels 1, 5, 10 and 20, the level milestone.</summary>
    public static void SendPlayerLevelEvent(int level)
    {
        var stats = Current?.Stats;
        var total = stats?.TimeAnalytics ?? 0f;
        string levelTime;
        if (level > 1)
        {
            // A last level-up time of -1 means none is known and is sent as "-1". Otherwise the
            // level took the difference of the two play times: 930.5 s now and 600 s then give
            // 330.5 s, sent as "00:05:30.5000000". Level 1 counts from zero.
            var last = stats?.TimeLastLevelUp ?? -1f;
            levelTime = last == -1f ? "-1" : SpanText(total - last);
        }
        else
        {
            levelTime = SpanText(total);
        }
        var parameters = InGameTime(SessionID(new()));
        parameters["level_id"] = level.ToString(CultureInfo.InvariantCulture);
        parameters["level_time"] = levelTime;
        GroupArgument(parameters);
        SendEvent("progress", parameters);
        if (LevelMilestones.Contains(level))
        {
            // SendEvent passes the dictionary itself on to the design record, which is delivered
            // later, so the milestone event gets its own copy.
            SendEvent("lvl" + level.ToString(CultureInfo.InvariantCulture), new Dictionary<string, string>(parameters));
        }
    }

    public static void SendFinishCountAdEvent()
    {
        var stats = Current?.Stats;
        // Only an exact match sends: a count of 5 gives rw5, a count of 6 nothing. The count is
        // read here, not raised, so the caller's side must keep it current.
        if (stats is null || !AdMilestones.Contains(stats.AdWatchCount))
        {
            return;
        }
        var parameters = SessionID(new());
        parameters["max_level"] = stats.Exists ? stats.CurrentLevel.ToString(CultureInfo.InvariantCulture) : "";
        InGameTime(parameters);
        GroupArgument(parameters);
        SendEvent("rw" + stats.AdWatchCount.ToString(CultureInfo.InvariantCulture), parameters);
    }

    public static void SendAdFinishEvent(string placement)
    {
        // The router sends rv_finish to the second attribution service instead of the first. The
        // RewardReceived record below bypasses the router and reaches the design-event service
        // alone.
        SendEvent("rv_finish", GroupArgument(DefaultArguments(new() { ["placement"] = placement })));
        if (Current is { } sinks)
        {
            sinks.Send(sinks.Backends.DesignEvents, new Quillmoor.Platform.Analytics.AnalyticsRecord(
                Quillmoor.Platform.Analytics.AnalyticsRecordKind.AdEvent, "RewardReceived",
                [new("ad_type", "RewardedVideo"), new("ad_network", "mediation"), new("placement", placement)]));
        }
        SendFinishCountAdEvent();
    }

    /// <summary>
    /// DefaultArguments is left out because it would overwrite "time" with the total play time, and
    /// the router also keys the design copy of this event by "time".
    /// </summary>
    public static void SendTimerEvent(string minutes) =>
        SendEvent("timer", GroupArgument(DevelopmentBuild(SessionID(new() { ["time"] = minutes }))));

    /// <summary>The A/B test a fresh player was put in.</summary>
    public static void SendAbTestEvent(string testName, string? group)
    {
        SendEvent("af_player_group_variables", new() { ["test_" + testName] = group ?? "" });
        var parameters = InGameTime(SessionID(new()));
        parameters["max_level"] = Current?.Stats is { Exists: true } stats ? stats.CurrentLevel.ToString(CultureInfo.InvariantCulture) : "";
        parameters["test_name"] = "240222_004_test4Interstitial";
        // Only the exact group "B" is reported as the interstitial variant; "A", "NoAb" and null
        // all give "0_NoInterstitial".
        parameters["test_group"] = "240222_004_" + (group == "B" ? "1_Interstitial" : "0_NoInterstitial");
        SendEvent("ab_test", parameters);
    }

    /// <summary>The backend's experiment variables, then the default arguments.</summary>
    public static void SendABTestStarted(IReadOnlyDictionary<string, string> variables) =>
        SendEvent("af_player_group_variables", DefaultArguments(variables.ToDictionary(p => p.Key, p => p.Value)));

    /// <summary>
    /// The design copy is named after "step", as zone_unlock's is after "sector"; without that key
    /// the router logs a warning and skips the copy.
    /// </summary>
    public static void SendTutorialEvent(string step) =>
        SendEvent("Tutorial", GroupArgument(DefaultArguments(new() { ["step"] = step })));

    public static void SendFinishTutorialEvent() => SendEvent("tutorial_finish", GroupArgument(DefaultArguments(new())));

    public static void SendUpgradeArtifact(string id, string price) =>
        SendEvent("upgrade_artifact", GroupArgument(DefaultArguments(new() { ["ID"] = id, ["price"] = price })));

    public static void SendPlaceArtifactOnPedestal(string artifactId, string pedestalId) =>
        SendEvent("place_artifact_on_pedestal",
            GroupArgument(DefaultArguments(new() { ["IDArtifact"] = artifactId, ["IDPedestal"] = pedestalId })));

    public static void SendSessionEvent(string sessionNumber) =>
        SendEvent("Session", DevelopmentBuild(new() { ["Number"] = sessionNumber }));

    public static void SendOpenSector(string sectorId)
    {
        Log.Info("sector " + sectorId);
        SendEvent("zone_unlock", GroupArgument(DefaultArguments(new() { ["sector"] = sectorId })));
    }

    public static void SendGetADLockFigure(string branch, int level) =>
        SendEvent("get_AD_Lock_Figure", FigureParameters(branch, level));

    public static void SendUnLockADFigure(string branch, int level) =>
        SendEvent("un_Lock_AD_Figure", FigureParameters(branch, level));

    /// <summary>One ad's revenue, for the attribution service, in US dollars.</summary>
    public static void SendAdRevenue(string network, string adUnit, string placement, double revenue) =>
        SendEvent("ad_revenue", new Dictionary<string, string>
        {
            ["source"] = "mediation", ["currency"] = "USD", ["network"] = network, ["unit"] = adUnit, ["placement"] = placement,
            ["revenue"] = revenue.ToString(CultureInfo.InvariantCulture),
        });

    /// <summary>A completed store purchase, for analytics and attribution; the first one ends the player's first-buy state.</summary>
    public static void SendPurchaseEvent(string productId, string orderId, decimal price, string currency, bool subscription)
    {
        SendEvent(subscription ? "subscription_purchase" : "purchase", GroupArgument(DefaultArguments(new()
        {
            ["product_id"] = productId, ["order_id"] = orderId, ["price"] = price.ToString(CultureInfo.InvariantCulture), ["currency"] = currency,
        })));
        // The flag is cleared after the event is sent, for subscriptions as well; with no
        // analytics bound it stays unchanged.
        if (Current?.Stats is { } stats)
        {
            stats.FirstBuy = false;
        }
    }

    /// <summary>
    /// Level, session and group are read from the player's stats during this call, so it must run
    /// while the player still exists or they go out empty or missing.
    /// </summary>
    public static void DeletePlayer()
    {
        Log.Info("delete_player");
        SendEvent("delete_player", GroupArgument(DefaultArguments(new())));
    }

    private static Dictionary<string, string> FigureParameters(string branch, int level) =>
        GroupArgument(DefaultArguments(new()
        {
            ["branch"] = branch,
            ["figure_lvl"] = level.ToString(CultureInfo.InvariantCulture),
        }));

    // Time-span text rounded to whole milliseconds.
    private static string SpanText(float seconds) => TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0)).ToString();
}
