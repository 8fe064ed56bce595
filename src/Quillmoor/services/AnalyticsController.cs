using System.Globalization;
using QMR.Services;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Platform.Analytics;

namespace QMR.Root.Controller;

/// <summary>
/// The one place through which the game reports what the player does. Features call the class-wide operations at
/// any time; each event goes to the attribution services, the analytics service and the design-event service as
/// its kind says. Sending never waits and never fails the caller.
/// </summary>
public sealed partial class AnalyticsController
{
    private const int MaxArgumentLength = 16;

    private static readonly Dictionary<string, string> _adjustTokens = new()
    {
        ["progress"] = "kt4wza", ["first_load"] = "mh7ybe", ["rv_finish"] = "zq2nuo", ["rw1"] = "ta8rkl",
        ["rw5"] = "yb3mho", ["rw25"] = "sw6tue", ["rw50"] = "dk1zpa", ["lvl1"] = "ny5qwc", ["lvl5"] = "hu9tzo",
        ["lvl10"] = "ca4ywm", ["lvl20"] = "rk7uzn", ["ab_test"] = "wz2hyt", ["timer"] = "om5uqk",
        ["Tutorial"] = "ja6wzu", ["tutorial_finish"] = "by4qtn", ["unique_pu"] = "tn2zoy", ["aff_app_opened"] = "qh8ykt",
        ["delete_player"] = "zu3wno", ["loading_start"] = "mw9kyt", ["loading_finish"] = "ot6zha",
        ["zone_unlock"] = "yk1nwu", ["af_player_group_variables"] = "hz5wot", ["af_purchase"] = "kw7ntz",
    };

    // The design copy of these events takes one parameter as the second part of its identifier.
    private static readonly Dictionary<string, (string Parameter, string Warning)> KeyedDesignCopies = new()
    {
        ["Tutorial"] = ("step", "Event Tutorial have no argument in step"),
        ["zone_unlock"] = ("sector", "Event zone_unlock have no argument"),
        ["first_load"] = ("loading_step", "Event first_load have no argument in step"),
        ["timer"] = ("time", "Event time have no argument in step"),
        // The level sender adds "level_id"; keying the copy by it lets the design service see level-ups.
        ["progress"] = ("level_id", "Event progress have no argument"),
    };

    // The analytics a process reports through are its run's: the game plays one run per process and its features
    // report from anywhere, at any time, through the class-wide operations. A test binds its own to its own flow of
    // execution only, so tests that run side by side (or beside a game a test has built) never report into each
    // other's files.
    private static readonly RunHook<Sinks> Hook = new();

    private static Sinks? Current => Hook.Current;

    private readonly Sinks _sinks;
    private bool _analyticsInitialize;

    /// <summary>Makes the analytics of a run; they report once bound (<see cref="Bind"/>, <see cref="BindToThisFlow"/>).</summary>
    public AnalyticsController(AnalyticsSinks sinks, IPlayerStatsView stats, string buildVersion, bool developmentBuild,
        ApiController? api = null)
    {
        _sinks = new Sinks(sinks, stats, buildVersion, developmentBuild, api);
        _analyticsInitialize = true;
    }

    /// <summary>The class-wide operations report through these analytics from now on, on every thread: the run's.</summary>
    public void Bind() => Hook.Run = _sinks;

    /// <summary>Leaves the process without a run's analytics, so what is sent once a run is over reaches none of its files.</summary>
    public static void UnbindRun() => Hook.Run = null;

    /// <summary>The class-wide operations report through these analytics in this flow of execution until the handle is disposed.</summary>
    public IDisposable BindToThisFlow() => Hook.UseInThisFlow(_sinks);

    /// <summary>The loading waits for this before it goes on.</summary>
    public bool AnalyticsInitialize => _analyticsInitialize;

    /// <summary>The player's answer to tracking: kept, and the attribution services follow it.</summary>
    public Task OnTrackingConsent(TrackingConsent answer)
    {
        _analyticsInitialize = true;
        return _sinks.Backends.SetConsentAsync(answer);
    }

    /// <summary>Start-up of the services at app start.</summary>
    public static void Start() => Log.Info("Analytics started");

    /// <summary>Set-up of the attribution service once the ads are ready.</summary>
    public static void AdjustInitialization() => Log.Info("Attribution started");

    /// <summary>Reads the signed-in account's player id, then calls back; without an account the callback is not called.</summary>
    public static void Initialization(Action? callback = null)
    {
        if (Current is not { Api: { IsSignedIn: true, PlayfabID: { } id } } sinks)
        {
            Log.Info("Failed to get user info");
            return;
        }
        sinks.PlayerId = id;
        callback?.Invoke();
    }

    /// <summary>Waits until everything sent so far is written (tests, shut-down).</summary>
    public static Task FlushAsync() => Current?.Flush() ?? Task.CompletedTask;

    /// <summary>Waits until everything sent so far through these analytics is written, whatever another flow has bound.</summary>
    public Task DeliveredAsync() => _sinks.Flush();

    /// <summary>How long the quit waits for what was sent before it; a back-end that does not answer holds it no longer.</summary>
    public TimeSpan QuitWait { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>
    /// At quit: waits, <see cref="QuitWait"/> at most, until everything sent so far is written. The records are written
    /// on workers, which end with the process: an event sent a moment before the window closed (a purchase, the load's
    /// end of a short run) was lost with them.
    /// </summary>
    public void DeliverBeforeQuit()
    {
        if (!DeliveredAsync().Wait(QuitWait))
        {
            Log.Warning($"The analytics were still writing when the game quit, {QuitWait.TotalSeconds:0.#} s later");
        }
    }

    // The router of named events

    public static void SendEvent(string eventName, Dictionary<string, string> parameters)
    {
        if (Current is not { } sinks)
        {
            return;
        }
        var pairs = parameters.ToList();
        if (eventName is "af_purchase" or "af_player_group_variables" or "rv_finish")
        {
            sinks.Send(sinks.Backends.SecondAttribution, AnalyticsRecord.Event(eventName, pairs));
        }
        if (eventName is not ("af_purchase" or "rv_finish") && _adjustTokens.TryGetValue(eventName, out var token))
        {
            sinks.Send(sinks.Backends.Attribution, AnalyticsRecord.Event(token, pairs));
        }
        sinks.Send(sinks.Backends.Analytics, AnalyticsRecord.Event(eventName, pairs));
        SendDesignCopy(sinks, eventName, parameters);
    }

    private static void SendDesignCopy(Sinks sinks, string eventName, Dictionary<string, string> parameters)
    {
        var suffix = SetDefaultArgumentsForGA();
        string identifier;
        if (KeyedDesignCopies.TryGetValue(eventName, out var keyed))
        {
            if (!parameters.TryGetValue(keyed.Parameter, out var value))
            {
                Log.Warning(keyed.Warning);
                return;
            }
            identifier = eventName + ":" + value + suffix;
        }
        else
        {
            identifier = eventName + suffix;
        }
        sinks.Send(sinks.Backends.DesignEvents, new AnalyticsRecord(AnalyticsRecordKind.Design, identifier, parameters));
    }

    // Design events

    public static void SendEvent(EventName eventName, params string?[] arguments) =>
        SendDesign(Identifier(eventName.ToString(), arguments) + SetDefaultArgumentsForGA(), null);

    public static void SendEvent(EventName eventName, float value, params string?[] arguments) =>
        SendDesign(Identifier(eventName.ToString(), arguments) + SetDefaultArgumentsForGA(), value);

    public static void SendEventWithNoAddArg(EventName eventName, params string?[] arguments)
    {
        SendDesign(Identifier(eventName.ToString(), arguments), null);
        if (eventName == EventName.Ads)
        {
            SendFinishCountAdEvent();
        }
    }

    /// <summary>A design event with the value, then the currency source or sink.</summary>
    public static void SendResourceEvent(string name, ConsumableType currency, float value, string itemType, string itemId,
        bool isSource, params string?[] arguments)
    {
        var identifier = name + ":" + itemType + ":" + itemId + ":" + string.Concat(arguments.Select(a => ":" + SubStringArgument(a)));
        SendDesign(identifier, value);
        if (Current is { } sinks)
        {
            sinks.Send(sinks.Backends.DesignEvents, new AnalyticsRecord(AnalyticsRecordKind.Resource, isSource ? "source" : "sink",
                [new("currency", currency.ToString()), new("item_type", ""), new("item_id", itemType + ":" + itemId)], value));
        }
    }

    /// <summary>Custom dimension 2: the level, two digits at least.</summary>
    public static void SetLevelUpValue(int level) =>
        SendDimension("custom_dimension_2", level.ToString("00", CultureInfo.InvariantCulture));

    /// <summary>Custom dimension 3: the A/B group in effect.</summary>
    public static void SetAbGroupDimension(string group) => SendDimension("custom_dimension_3", group);

    private static void SendDimension(string dimension, string value)
    {
        if (Current is { } sinks)
        {
            sinks.Send(sinks.Backends.DesignEvents,
                new AnalyticsRecord(AnalyticsRecordKind.Dimension, dimension, [new("value", value)]));
        }
    }

    private static void SendDesign(string identifier, float? value)
    {
        if (Current is { } sinks)
        {
            sinks.Send(sinks.Backends.DesignEvents, new AnalyticsRecord(AnalyticsRecordKind.Design, identifier, null, value));
        }
    }

    private static string Identifier(string head, IEnumerable<string?> arguments) =>
        head + string.Concat(arguments.Select(a => ":" + SubStringArgument(a)));

    // Shared parameters

    /// <summary>A design argument cut to its first 16 characters; none counts as empty text.</summary>
    public static string SubStringArgument(string? argument) =>
        argument is null ? "" : argument.Length > MaxArgumentLength ? argument[..MaxArgumentLength] : argument;

    /// <summary>The suffix of design events: the player's level and the remote configuration path.</summary>
    public static string SetDefaultArgumentsForGA()
    {
        var stats = Current?.Stats;
        var level = stats is { Exists: true } ? ":currentLevel_" + stats.CurrentLevel.ToString(CultureInfo.InvariantCulture) : ": ";
        var remote = Current?.Backends.RemoteValue("config_path");
        return level + (remote is null ? ": " : ":" + remote);
    }

    public static Dictionary<string, string> DefaultArguments(Dictionary<string, string> parameters)
    {
        var stats = Current?.Stats;
        parameters["player_id"] = Current?.PlayerId ?? "";
        parameters["build_version"] = Current?.BuildVersion ?? "";
        parameters["config_version"] = stats?.ConfigVersion ?? "";
        parameters["level"] = stats is { Exists: true } ? Text(stats.CurrentLevel) : "";
        SessionID(parameters);
        DevelopmentBuild(parameters);
        parameters["time"] = stats is { Exists: true } ? Text(Math.Round(stats.TimeAnalytics)) : "";
        return parameters;
    }

    public static Dictionary<string, string> SessionID(Dictionary<string, string> parameters)
    {
        parameters["session_id"] = Current?.Stats is { Exists: true } stats ? Text(stats.SessionNumber) : "";
        return parameters;
    }

    public static Dictionary<string, string> DevelopmentBuild(Dictionary<string, string> parameters)
    {
        parameters["development_build"] = Current?.DevelopmentBuild == true ? "True" : "False";
        return parameters;
    }

    private static Dictionary<string, string> GroupArgument(Dictionary<string, string> parameters)
    {
        if (Current?.Stats is { Exists: true } stats)
        {
            parameters["ab_group"] = stats.AbConfig ?? "";
        }
        return parameters;
    }

    private static Dictionary<string, string> InGameTime(Dictionary<string, string> parameters)
    {
        parameters["in_game_time"] = Current?.Stats is { Exists: true } stats ? Text(Math.Round(stats.TimeAnalytics)) : "";
        return parameters;
    }

    private static string Text(double number) => number.ToString(CultureInfo.InvariantCulture);

    // The four back-ends of this run; each keeps its records in the order they were sent.
    private sealed class Sinks(AnalyticsSinks backends, IPlayerStatsView stats, string buildVersion, bool developmentBuild,
        ApiController? api)
    {
        private readonly Dictionary<IAnalyticsSink, Task> _tails = new();

        public AnalyticsSinks Backends { get; } = backends;

        public IPlayerStatsView Stats { get; } = stats;

        public string BuildVersion { get; } = buildVersion;

        public bool DevelopmentBuild { get; } = developmentBuild;

        public ApiController? Api { get; } = api;

        /// <summary>The signed-in player's id, once read.</summary>
        public string? PlayerId { get; set; }

        public void Send(IAnalyticsSink sink, AnalyticsRecord record)
        {
            lock (_tails)
            {
                var tail = _tails.GetValueOrDefault(sink) ?? Task.CompletedTask;
                _tails[sink] = tail.ContinueWith(_ => Deliver(sink, record), TaskScheduler.Default).Unwrap();
            }
        }

        public Task Flush()
        {
            lock (_tails)
            {
                return Task.WhenAll(_tails.Values);
            }
        }

        private static async Task Deliver(IAnalyticsSink sink, AnalyticsRecord record)
        {
            try
            {
                var result = await sink.SendAsync(record).ConfigureAwait(false);
                if (!result.IsSuccess)
                {
                    Log.Warning($"Analytics {sink.Name} did not take {record.Name}: {result.Error}");
                }
            }
            catch (Exception e)
            {
                Log.Warning($"Analytics {sink.Name} failed: {e.Message}");
            }
        }
    }
}
