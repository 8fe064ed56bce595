using QMR.Root.Controller;
using QMR.Services;
using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Settles the player's A/B group at sign-in: a fresh player takes the group the backend assigns, the test is
/// reported, the analytics dimension set, and the second group's content paths installed into the content client.
/// </summary>
public sealed class ABTestController
{
    private const string NoGroup = "NoAb";

    /// <summary>Logged with the group once its content paths are installed.</summary>
    public const string GroupContentLine = "Content is read from " + GameAnalyticsABTestsDataPathsProvider.GroupBFolder + " for the group ";

    private readonly CDNController _cdnController;
    private readonly IPlayerStatsView _playerStats;
    private readonly string? _isGroupB;
    private readonly Func<LoginResult, IReadOnlyList<KeyValuePair<string, string>>?> _assignment;

    /// <param name="assignment">The experiment variables the backend returned with a sign-in, or none.</param>
    public ABTestController(CDNController cdnController, ApiController apiController, IPlayerStatsView playerStats,
        string? forceGroup, Func<LoginResult, IReadOnlyList<KeyValuePair<string, string>>?>? assignment = null)
    {
        _cdnController = cdnController;
        _playerStats = playerStats;
        _isGroupB = forceGroup;
        _assignment = assignment ?? (result => result.TreatmentAssignment);
        apiController.SignedIn += OnSignedIn;
    }

    /// <summary>Called when a fresh player's group has been taken from the backend's assignment (the version label names it).</summary>
    public Action GroupSettled { get; set; } = static () => { };

    /// <summary>The forced group; empty when none is forced.</summary>
    public string? Group => _isGroupB;

    /// <summary>
    /// The group the player plays: the forced one while a group is forced, else the saved one. The group's own looks
    /// follow it, so a forced group plays its content and its looks together while the saved group stays as it was.
    /// </summary>
    public string? PlayedGroup => !string.IsNullOrEmpty(_isGroupB) ? _isGroupB : _playerStats.AbConfig;

    public void OnSignedIn(LoginResult result)
    {
        var variables = _assignment(result);
        if (variables is { Count: > 0 })
        {
            if (_playerStats.FirstLaunch)
            {
                AnalyticsController.Initialization(() => OnAnalyticsInitialized(variables));
            }
            if (_playerStats.Exists && _playerStats.CurrentLevel <= 1 && _playerStats.Experience == 0
                && _playerStats.AbConfig == NoGroup)
            {
                var group = variables.FirstOrDefault(v => v.Key == "Group");
                if (group.Key is not null)
                {
                    _playerStats.AbConfig = group.Value;
                    GroupSettled();
                }
                AnalyticsController.SendAbTestEvent("Ab_first_session", _playerStats.AbConfig);
            }
        }

        var effective = !string.IsNullOrEmpty(_isGroupB) ? _isGroupB : _playerStats.Exists ? _playerStats.AbConfig : null;
        if (effective is null)
        {
            AnalyticsController.SetAbGroupDimension(NoGroup);
            return;
        }
        AnalyticsController.SetAbGroupDimension(effective);
        if (effective is "A" or NoGroup)
        {
            return;
        }
        var provider = new GameAnalyticsABTestsDataPathsProvider();
        provider.BindPathToConfig(true);
        _cdnController.SetActiveCdnDataPathsProvider(provider);
        Log.Info(GroupContentLine + effective);
    }

    private static void OnAnalyticsInitialized(IReadOnlyList<KeyValuePair<string, string>> variables)
    {
        var copy = new Dictionary<string, string>(variables.Count);
        foreach (var (name, value) in variables)
        {
            copy[name] = value;
        }
        AnalyticsController.SendABTestStarted(copy);
    }
}
