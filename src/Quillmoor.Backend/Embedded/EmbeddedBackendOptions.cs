namespace Quillmoor.Backend.Embedded;

/// <summary>Settings of the in-process backend.</summary>
public sealed class EmbeddedBackendOptions
{
    public EmbeddedBackendOptions(string dataFolder) => DataFolder = dataFolder;

    /// <summary>The folder that holds the backend's store.</summary>
    public string DataFolder { get; }

    public string FileName { get; init; } = "backend.sqlite";

    /// <summary>How long a call may take before it fails with RequestTimeout.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long a call waits, with the fail switch on "no answer", before it fails; the request time-out when unset.</summary>
    public TimeSpan? NoAnswerTimeout { get; init; }

    /// <summary>How many files one player may keep.</summary>
    public int MaxFilesPerPlayer { get; init; } = 16;

    /// <summary>The largest file a player may upload.</summary>
    public int MaxFileBytes { get; init; } = 8 * 1024 * 1024;

    /// <summary>How long a deleted account answers "being deleted" before its install id may start afresh.</summary>
    public TimeSpan DeletionGrace { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>
    /// The files of a player that a confirmed friend may read, to visit the player's home; every other file, and
    /// every file of a player who is not a confirmed friend, only its owner reads.
    /// </summary>
    public IReadOnlySet<string> FriendVisibleFiles { get; init; } =
        new HashSet<string>(StringComparer.Ordinal) { "HomePlayerCollections.json", "HomeLevel.json" };

    /// <summary>How many presents a visitor may leave that the host has not opened yet.</summary>
    public int GiftLimit { get; init; } = 10;

    /// <summary>The country code recorded at sign-in, or none.</summary>
    public string? CountryCode { get; init; }

    /// <summary>Title data written into a new store; keys already stored keep their values.</summary>
    public IReadOnlyDictionary<string, string> InitialTitleData { get; init; } = new Dictionary<string, string>();

    /// <summary>The title data key of the running A/B test: its groups, separated by commas; a sign-in deals one out.</summary>
    public const string ABTestGroupsKey = "ABTestGroups";

    /// <summary>
    /// Rules of the statistics the game uses; any other statistic keeps the last value and never resets. The game
    /// reports amounts to add for the summed ones, so an amount below 0 or beyond what one report can earn is refused,
    /// and the level only rises.
    /// </summary>
    public IReadOnlyList<StatisticDefinition> Statistics { get; init; } =
    [
        new("PlayerLevel", StatisticAggregation.Last, StatisticResetPeriod.Never) { OnlyRises = true, MaxStep = 200 },
        new("exp", StatisticAggregation.Last, StatisticResetPeriod.Never),
        new("PlayerActivityPoints", StatisticAggregation.Sum, StatisticResetPeriod.Never) { MaxStep = 100_000 },
        new("FriendCurrency", StatisticAggregation.Sum, StatisticResetPeriod.Week) { MaxStep = 1_000 },
    ];

    /// <summary>Checks social-network tokens; without one, social sign-in and linking are refused.</summary>
    public ISocialTokenVerifier? SocialTokens { get; init; }

    /// <summary>The clock; tests replace it.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
