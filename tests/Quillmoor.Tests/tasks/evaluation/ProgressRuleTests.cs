/*
 * Checks conditions that read the player's state instead of counting reports: level, time since
 * first login, currency counters and consumable quantities. A test sets that state through the
 * fixture and then calls Check without an entity or payload. Some rules keep a starting value in
 * the values object at the first check, so later checks on the same condition measure the change
 * from it. The fixture's fixed clock keeps the time cases exact.
 */
using QMR.DataManagement;
using QMR.Predicates;
using static QMR.Tests.Tasks.Evaluation.EvaluationFixture;

namespace QMR.Tests.Tasks.Evaluation;

public sealed class ProgressRuleTests : IDisposable
{
    private readonly EvaluationFixture _fixture = new();

    private bool Check(PredicateData condition, GameEntity? entity = null, string? action = null, EntityData? data = null, object? payload = null) =>
        _fixture.Check(condition, entity, action, data, payload);

    public void Dispose() => _fixture.Dispose();

    private int Level
    {
        // Writes the player's stats, which supply the level as long as the fixture has no
        // experience controller.
        set => _fixture.Player.Stats.CurrentLevel = value;
    }

    [Theory]
    [InlineData(4, 5, false)]
    [InlineData(5, 5, true)]
    [InlineData(9, 5, true)]
    public void A_level_condition_holds_from_its_level_on_and_shows_the_level_as_progress(int level, int wanted, bool holds)
    {
        Level = level;
        var values = new LevelPredicateValues { Level = wanted };

        Assert.Equal(holds, Check(Condition(PredicateType.PlayerLevel, values)));
        // The level is stored as progress even when the condition fails, such as 4 on the way to
        // 5.
        Assert.Equal(level, values.AmountOfActions);
    }

    [Fact]
    public void A_levels_gained_condition_takes_its_start_at_the_first_check_and_counts_from_there()
    {
        Level = 3;
        var values = new LevelPredicateValues { Level = 2, ChangedOn = true };
        var condition = Condition(PredicateType.PlayerLevel, values);

        // The first check stores level 3 as the start, so nothing is gained yet. Level 4 then
        // gives 4 - 3 = 1, and level 5 gives the wanted 2. The start must stay at 3, or gains
        // would be measured from the last check.
        Assert.False(Check(condition));
        Assert.Equal(3, values.ChangedLevels);

        Level = 4;
        Assert.False(Check(condition));
        Assert.Equal(1, values.AmountOfActions);

        Level = 5;
        Assert.True(Check(condition));
        Assert.Equal(3, values.ChangedLevels);
    }

    [Fact]
    public void The_experience_controller_gives_the_level_when_it_is_there()
    {
        // The stats get 2 first and the controller 7 afterwards; wanting 7 therefore needs the
        // controller's level.
        Level = 2;
        _fixture.Experience = new ExperienceController(_fixture.Player, new PlayerExperienceConfig());
        _fixture.Experience.CurrentLevel = 7;

        Assert.True(Check(Condition(PredicateType.PlayerLevel, new LevelPredicateValues { Level = 7 })));
    }

    [Fact]
    public void Without_a_player_a_level_condition_fails()
    {
        _fixture.CurrentPlayer = null;

        // Level 0 is low enough for any ordinary level to reach, so the failure comes from the
        // missing player.
        Assert.False(Check(Condition(PredicateType.PlayerLevel, new LevelPredicateValues { Level = 0 })));
    }

    /// <summary>
    /// A plain number is days, so "2" means 48 hours and 47.9 is too early. Text with colons is
    /// hours, minutes and seconds within one day, which rules out 25:00:00 and 10:00. Unreadable
    /// text and a number of days too large to represent fail however long ago the login was.
    /// </summary>
    [Theory]
    [InlineData("2", 47.9, false)]
    [InlineData("2", 48.1, true)]
    [InlineData("10:00:00", 9.9, false)]
    [InlineData("10:00:00", 10.1, true)]
    [InlineData("00:30:00", 0.6, true)]
    [InlineData("25:00:00", 1000, false)]
    [InlineData("10:00", 1000, false)]
    [InlineData("two days", 1000, false)]
    [InlineData("", 1000, false)]
    [InlineData("1e300", 1000, false)]
    public void Time_since_the_first_login_is_a_time_of_day_or_a_number_of_days(string elapsed, double hoursSinceLogin, bool holds)
    {
        _fixture.Player.Stats.FirstLogin = _fixture.Now.AddHours(-hoursSinceLogin);
        var values = new TimeBasedPredicateValues { ElapsedTime = elapsed };

        Assert.Equal(holds, Check(Condition(PredicateType.TimeAfterRegistration, values)));
        Assert.Equal(holds ? 1 : 0, values.AmountOfActions);
    }

    /// <summary>
    /// Spend selects which counter is read. The last row has 25 in both, above the goal of 20, and
    /// still fails because neither starting point is chosen.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, 25, 0, true)]
    [InlineData(false, true, false, 10, 0, false)]
    [InlineData(true, true, false, 0, 20, true)]
    [InlineData(false, false, false, 25, 25, false)]
    public void Lifetime_currency_counters_count_from_the_game_start(bool spend, bool fromGame, bool fromQuest, int obtained, int spent, bool holds)
    {
        var soft = _fixture.Players.Counter(ConsumableType.Soft);
        soft.Obtained = obtained;
        soft.Spend = spent;
        var values = new CurrencyPredicateValues
        {
            ConsumableType = "Soft", Amount = 20, Spend = spend, FromGameBeginning = fromGame, FromQuestBeginning = fromQuest,
        };

        Assert.Equal(holds, Check(Condition(PredicateType.ActionOnCurrency, values)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quest_start_currency_counters_count_only_what_changed_between_checks(bool spend)
    {
        var hard = _fixture.Players.Counter(ConsumableType.Hard);
        void Set(int value)
        {
            if (spend) { hard.Spend = value; } else { hard.Obtained = value; }
        }
        // The 100 that exists before the first check becomes the reference and does not count as
        // progress.
        Set(100);
        var values = new CurrencyPredicateValues { ConsumableType = "Hard", Amount = 15, Spend = spend, FromQuestBeginning = true };
        var condition = Condition(PredicateType.ActionOnCurrency, values);

        Assert.False(Check(condition));
        Assert.Equal((0, 100), (values.AmountOfActions, values.ConsumableFromQuestStart));

        // The rise to 110 adds 10 and the rise to 116 adds 6, giving 16 of 15. The reference moves
        // to the latest value at each check, so a gain is not added twice.
        Set(110);
        Assert.False(Check(condition));
        Set(116);
        Assert.True(Check(condition));
        Assert.Equal((16, 116), (values.AmountOfActions, values.ConsumableFromQuestStart));
    }

    /// <summary>
    /// Names are case-sensitive, and a number in text is refused as well. The reference staying at
    /// -1 shows that no starting value was taken.
    /// </summary>
    [Theory]
    [InlineData("soft")]
    [InlineData("Gold")]
    [InlineData(null)]
    [InlineData("42")]
    public void An_unknown_currency_name_fails_without_change(string? name)
    {
        var values = new CurrencyPredicateValues { ConsumableType = name, FromQuestBeginning = true };

        Assert.False(Check(Condition(PredicateType.ActionOnCurrency, values)));
        Assert.Equal(-1, values.ConsumableFromQuestStart);
    }

    /// <summary>
    /// The quantity stands on the left: with 5 in stock, more holds for goal 4 and less for goal 6.
    /// An undefined operation fails.
    /// </summary>
    [Theory]
    [InlineData(Operation.equal, 5, true)]
    [InlineData(Operation.equal, 4, false)]
    [InlineData(Operation.notequal, 4, true)]
    [InlineData(Operation.more, 5, false)]
    [InlineData(Operation.more, 4, true)]
    [InlineData(Operation.moreEqual, 5, true)]
    [InlineData(Operation.lessEqual, 5, true)]
    [InlineData(Operation.less, 5, false)]
    [InlineData(Operation.less, 6, true)]
    [InlineData((Operation)17, 5, false)]
    public void A_consumable_quantity_is_compared_with_the_goal(Operation operation, int goal, bool holds)
    {
        _fixture.Players.Counter(ConsumableType.Water).Amount = 5;
        var values = new ConsumableCountValues { consumableType = ConsumableType.Water, operation = operation, GoalScore = goal };

        Assert.Equal(holds, Check(Condition(PredicateType.ConsumableCount, values)));
        // The quantity is compared directly and not stored as progress.
        Assert.Equal(0, values.AmountOfActions);
    }
}
