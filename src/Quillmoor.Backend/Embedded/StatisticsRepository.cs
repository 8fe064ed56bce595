using System.Data.Common;

namespace Quillmoor.Backend.Embedded;

/// <summary>
/// Player statistics and their leaderboards. A statistic that resets has a version per period: values of
/// older versions stay stored but count no more once a new period has begun.
/// </summary>
internal sealed class StatisticsRepository(EmbeddedBackendOptions options)
{
    private const int MaxNameLength = 64;
    private const int MaxRows = 100;

    private sealed record Definition(string Name, StatisticAggregation Aggregation, StatisticResetPeriod Period,
        int Version, DateTime PeriodStart)
    {
        public DateTime? NextReset => StatisticPeriods.NextBoundaryAfter(PeriodStart, Period);
    }

    public static bool ValidName(string? name) => !string.IsNullOrWhiteSpace(name) && name.Length <= MaxNameLength;

    /// <summary>
    /// Why a batch of reports is refused, or none: a summed statistic takes amounts from 0 to its largest step, a
    /// statistic that only rises never goes below its stored value (nor an earlier report of the batch) and rises by
    /// at most its largest step.
    /// </summary>
    public string? Refusal(DbConnection db, DateTime now, string playerId, IReadOnlyList<StatisticUpdate> updates)
    {
        var reached = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var update in updates)
        {
            var rule = options.Statistics.FirstOrDefault(s => s.Name == update.Name);
            if (rule is null) continue;
            if (rule.Aggregation == StatisticAggregation.Sum && (update.Value < 0 || update.Value > (rule.MaxStep ?? int.MaxValue)))
                return $"An amount of \"{update.Name}\" is from 0 to {rule.MaxStep ?? int.MaxValue}; {update.Value} is refused.";
            if (!rule.OnlyRises) continue;
            var before = reached.TryGetValue(update.Name, out var earlier) ? earlier : Stored(db, playerId, Current(db, now, update.Name)) ?? 0;
            if (update.Value < before)
                return $"\"{update.Name}\" only rises: {update.Value} is below {before}.";
            if (rule.MaxStep is { } step && update.Value - (long)before > step)
                return $"\"{update.Name}\" rises by at most {step} at once: {update.Value} after {before} is refused.";
            reached[update.Name] = update.Value;
        }
        return null;
    }

    /// <summary>Sets the player's values of the current periods back to none, as a fresh player's.</summary>
    public void ClearCurrent(DbConnection db, DateTime now, string playerId)
    {
        var names = db.Query("SELECT DISTINCT name FROM statistic_values WHERE player_id = @p", r => r.GetString(0), ("@p", playerId));
        foreach (var name in names)
        {
            db.Exec("DELETE FROM statistic_values WHERE player_id = @p AND name = @n AND version = @v",
                ("@p", playerId), ("@n", name), ("@v", Current(db, now, name).Version));
        }
    }

    public void Update(DbConnection db, DateTime now, string playerId, StatisticUpdate update)
    {
        var definition = Current(db, now, update.Name);
        var stored = Stored(db, playerId, definition);
        var value = stored is not { } current
            ? update.Value
            : definition.Aggregation switch
            {
                StatisticAggregation.Sum => (int)Math.Clamp((long)current + update.Value, int.MinValue, int.MaxValue),
                StatisticAggregation.Max => Math.Max(current, update.Value),
                _ => update.Value,
            };
        db.Exec("""
            INSERT INTO statistic_values (player_id, name, version, value, updated_at) VALUES (@p, @n, @v, @x, @t)
            ON CONFLICT (player_id, name, version) DO UPDATE SET value = excluded.value, updated_at = excluded.updated_at
            """, ("@p", playerId), ("@n", definition.Name), ("@v", definition.Version), ("@x", value), ("@t", now.Ticks));
    }

    private static int? Stored(DbConnection db, string playerId, Definition definition) =>
        db.Scalar("SELECT value FROM statistic_values WHERE player_id = @p AND name = @n AND version = @v",
            ("@p", playerId), ("@n", definition.Name), ("@v", definition.Version)) is long old ? (int)old : null;

    /// <summary>A player's values in the current periods, by name.</summary>
    public List<StatisticValue> ValuesOf(DbConnection db, DateTime now, string playerId, IReadOnlyList<string>? names)
    {
        var statNames = names ?? db.Query("SELECT DISTINCT name FROM statistic_values WHERE player_id = @p ORDER BY name",
            r => r.GetString(0), ("@p", playerId));
        var values = new List<StatisticValue>();
        foreach (var name in statNames)
        {
            var definition = Current(db, now, name);
            if (db.Scalar("SELECT value FROM statistic_values WHERE player_id = @p AND name = @n AND version = @v",
                    ("@p", playerId), ("@n", name), ("@v", definition.Version)) is long value)
            {
                values.Add(new StatisticValue(name, (int)value, definition.Version));
            }
        }
        return values;
    }

    /// <summary>Starts a new period of a statistic at once, as an operator may.</summary>
    public int Reset(DbConnection db, DateTime now, string name)
    {
        var definition = Current(db, now, name);
        db.Exec("UPDATE statistic_definitions SET version = @v, period_start = @s WHERE name = @n",
            ("@v", definition.Version + 1), ("@s", now.Ticks), ("@n", name));
        return definition.Version + 1;
    }

    /// <summary>
    /// The leaderboard of a statistic: rows of the players in the circle (all players when none is given),
    /// ranked by value, from a start position, or around one player when one is named.
    /// </summary>
    public Leaderboard Read(DbConnection db, DateTime now, AccountRepository accounts, string name,
        IReadOnlySet<string>? circle, int startPosition, int maxCount, string? aroundPlayer, ProfileFields profile)
    {
        var definition = Current(db, now, name);
        var ranked = db.Query("""
            SELECT v.player_id, v.value, p.display_name, p.avatar_url FROM statistic_values v
            JOIN players p ON p.player_id = v.player_id AND p.deleted_at IS NULL
            WHERE v.name = @n AND v.version = @v
            ORDER BY v.value DESC, v.updated_at ASC, v.player_id ASC
            """, r => (Player: r.GetString(0), Value: (int)r.GetInt64(1), Name: r.NullableString(2), Avatar: r.NullableString(3)),
            ("@n", name), ("@v", definition.Version));
        if (circle is not null) ranked = ranked.Where(row => circle.Contains(row.Player)).ToList();

        var count = Math.Clamp(maxCount, 1, MaxRows);
        var start = Math.Max(0, startPosition);
        if (aroundPlayer is not null)
        {
            var index = ranked.FindIndex(row => row.Player == aroundPlayer);
            if (index < 0 && accounts.Profile(db, aroundPlayer) is { } missing)
            {
                // A player without a value this period still sees themselves, last, at 0.
                ranked.Add((aroundPlayer, 0, missing.DisplayName, missing.AvatarUrl));
                index = ranked.Count - 1;
            }
            start = index < 0 ? 0 : Math.Clamp(index - count / 2, 0, Math.Max(0, ranked.Count - count));
        }

        var entries = ranked.Skip(start).Take(count).Select((row, i) => new LeaderboardEntry(row.Player, row.Name,
            start + i, row.Value, new LeaderboardProfile(
                profile.HasFlag(ProfileFields.DisplayName) ? row.Name : null,
                profile.HasFlag(ProfileFields.AvatarUrl) ? row.Avatar : null,
                profile.HasFlag(ProfileFields.Statistics) ? ValuesOf(db, now, row.Player, null) : []))).ToList();
        return new Leaderboard(entries, definition.Version, definition.NextReset);
    }

    /// <summary>The statistic's rule with its period brought up to now: each boundary passed begins a new version.</summary>
    private Definition Current(DbConnection db, DateTime now, string name)
    {
        var stored = db.Query("SELECT aggregation, period, version, period_start FROM statistic_definitions WHERE name = @n",
            r => new Definition(name, (StatisticAggregation)r.GetInt32(0), (StatisticResetPeriod)r.GetInt32(1),
                r.GetInt32(2), new DateTime(r.GetInt64(3), DateTimeKind.Utc)), ("@n", name)).FirstOrDefault();
        if (stored is null)
        {
            var rule = options.Statistics.FirstOrDefault(s => s.Name == name)
                ?? new StatisticDefinition(name, StatisticAggregation.Last, StatisticResetPeriod.Never);
            stored = new Definition(name, rule.Aggregation, rule.Period, 0, now);
            db.Exec("INSERT INTO statistic_definitions (name, aggregation, period, version, period_start) VALUES (@n, @a, @p, 0, @s)",
                ("@n", name), ("@a", (int)rule.Aggregation), ("@p", (int)rule.Period), ("@s", now.Ticks));
        }
        var rolled = stored;
        while (rolled.NextReset is { } next && now >= next)
            rolled = rolled with { Version = rolled.Version + 1, PeriodStart = next };
        if (rolled != stored)
        {
            db.Exec("UPDATE statistic_definitions SET version = @v, period_start = @s WHERE name = @n",
                ("@v", rolled.Version), ("@s", rolled.PeriodStart.Ticks), ("@n", name));
        }

        return rolled;
    }
}
