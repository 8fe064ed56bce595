/*
 * Compares conditions with the player's current state, read through PredicateWorld on each call,
 * instead of counting reports. Level and currency checks write the measured progress into
 * AmountOfActions and compare it with the goal. Two modes also keep a starting point in the
 * condition's values, so their result depends on earlier calls: levels gained, and currency moved
 * since the quest began. Without a player, or with text that cannot be parsed, a condition does
 * not hold.
 */
using System.Globalization;
using QMR.Predicates;

/// <summary>Conditions on the player's own progress: level, currency counters, consumable quantities and time since the first login.</summary>
public static class ProgressRules
{
    /// <summary>The player's level: the experience controller's, else the stats' when it is not there; null without a player.</summary>
    internal static int? CurrentLevel(PredicateWorld world) =>
        world.ExperienceLevel() ?? world.Player()?.Stats.CurrentLevel;

    public static bool PlayerLevel(PredicateWorld world, LevelPredicateValues values)
    {
        if (CurrentLevel(world) is not { } level)
        {
            return false;
        }
        if (!values.ChangedOn)
        {
            values.AmountOfActions = level;
            return values.AmountOfActions >= values.Level;
        }
        // Zero means no starting point is stored yet. A first check at level 7 stores 7 and fails;
        // at level 9 the progress is 2, enough for a goal of 2.
        if (values.ChangedLevels == 0)
        {
            // The first check only takes the starting point; levels gained count from the next one.
            values.ChangedLevels = level;
            return false;
        }
        values.AmountOfActions = level - values.ChangedLevels;
        return values.AmountOfActions >= values.Level;
    }

    public static bool ActionOnCurrency(PredicateWorld world, CurrencyPredicateValues values)
    {
        // Enum.TryParse also accepts numeric text such as "99", so IsDefined is needed to turn
        // away numbers that name no consumable.
        if (!Enum.TryParse<ConsumableType>(values.ConsumableType, ignoreCase: false, out var type) || !Enum.IsDefined(type)
            || world.Player()?.GetConsumableByType(type) is not { } consumable)
        {
            return false;
        }
        var counter = values.Spend ? consumable.Spend : consumable.Obtained;
        if (values.FromGameBeginning)
        {
            values.AmountOfActions = counter;
        }
        else if (values.FromQuestBeginning)
        {
            // A stored value of -1 means the quest has no baseline yet; the first check takes the
            // counter itself, so it adds 0.
            if (values.ConsumableFromQuestStart == -1)
            {
                values.ConsumableFromQuestStart = counter;
            }
            var gained = counter - values.ConsumableFromQuestStart;
            values.AmountOfActions += values.Spend ? Math.Abs(gained) : gained;
            // The baseline moves up after each check so that only new movement is added. From 100,
            // a counter of 130 adds 30 and a later 150 adds 20, 50 in total.
            values.ConsumableFromQuestStart = counter;
        }
        else
        {
            return false;
        }
        return values.AmountOfActions >= values.Amount;
    }

    public static bool TimeAfterRegistration(PredicateWorld world, TimeBasedPredicateValues values)
    {
        if (ParseThreshold(values.ElapsedTime) is not { } threshold || world.Player() is not { } player)
        {
            return false;
        }
        // The time since first login must exceed the threshold; being exactly equal is not enough.
        // "12:30:00" means twelve and a half hours, "2" means two days.
        if (world.Now() - player.Stats.FirstLogin > threshold)
        {
            return PredicateCounting.Mark(values);
        }
        return false;
    }

    /// <summary>"HH:mm:ss" as a time of day, or a number of days; null for anything else.</summary>
    internal static TimeSpan? ParseThreshold(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        if (DateTime.TryParseExact(text, "HH:mm:ss", CultureInfo.CurrentCulture, DateTimeStyles.None, out var time))
        {
            return time.TimeOfDay;
        }
        // Text with a colon that failed the exact format, such as "25:00:00", is a malformed time
        // and is not tried as a number of days.
        if (text.Contains(':'))
        {
            return null;
        }
        // TimeSpan.FromDays throws on NaN and on values out of range, so both are ruled out first.
        // The decimal separator follows the current culture.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out var days) && double.IsFinite(days)
            && Math.Abs(days) <= TimeSpan.MaxValue.TotalDays)
        {
            return TimeSpan.FromDays(days);
        }
        return null;
    }

    /// <summary>
    /// Compares the quantity held now and leaves AmountOfActions untouched, so repeated checks do
    /// not add up and the result can turn false again.
    /// </summary>
    public static bool CheckConsumableCountPredicate(PredicateWorld world, ConsumableCountValues values)
    {
        if (world.Player()?.GetConsumableByType(values.consumableType) is not { } consumable)
        {
            return false;
        }
        var quantity = consumable.Quantity;
        var goal = values.GoalScore;
        return values.operation switch
        {
            Operation.equal => quantity == goal,
            Operation.notequal => quantity != goal,
            Operation.more => quantity > goal,
            Operation.moreEqual => quantity >= goal,
            Operation.lessEqual => quantity <= goal,
            Operation.less => quantity < goal,
            _ => false,
        };
    }
}
