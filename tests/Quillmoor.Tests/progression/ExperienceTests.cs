/*
 * Adds experience to a level 1 player and checks the levels, events, rewards and popups that
 * follow. Amounts go in either through the flight, with a start point, or directly through the
 * call without animation. The fixture stands in for the surroundings and records flights, shop
 * rolls and level popups, which the tests read back. A level is checked when an addition finishes,
 * and one addition raises at most one level.
 */
using Microsoft.Xna.Framework;

namespace QMR.Tests.Progression;

/// <summary>
/// The expected numbers rest on the fixture's level table: level 1 asks for 100, level 2 for 100
/// and level 3 for 200, and level 4 is the last.
/// </summary>
public sealed class ExperienceTests : IDisposable
{
    private readonly ProgressionFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(100, 2, 0)]
    [InlineData(130, 2, 30)]
    [InlineData(99, 1, 99)]
    public void Reaching_what_the_level_asks_for_rises_one_level_and_keeps_the_surplus(int amount, int level, int experience)
    {
        _f.Experience.AddExperience(amount, Vector2.Zero);

        Assert.Equal((level, experience), (_f.Experience.CurrentLevel, _f.Experience.Experience));
    }

    [Fact]
    public void Enough_for_two_levels_rises_one_now_and_the_next_at_the_next_finished_addition()
    {
        // 250 − 100 leaves 150, already enough for level 3, but the level stays at 2 until another
        // addition. Then 150 + 10 − 100 = 60 remains.
        _f.Experience.AddExperience(250, Vector2.Zero);
        Assert.Equal((2, 150), (_f.Experience.CurrentLevel, _f.Experience.Experience));

        _f.Experience.AddExperience(10, Vector2.Zero);
        Assert.Equal((3, 60), (_f.Experience.CurrentLevel, _f.Experience.Experience));
    }

    [Fact]
    public void Past_the_last_level_of_the_table_experience_is_ignored()
    {
        // The three amounts match the three requirements exactly, so level 4 is reached with
        // nothing left over. Later additions, by amount or by action, leave the zero as it is.
        _f.Experience.AddExperienceNoAnimation(100);
        _f.Experience.AddExperienceNoAnimation(100);
        _f.Experience.AddExperienceNoAnimation(200);

        Assert.True(_f.Experience.IsMaxLevel);
        Assert.Equal(4, _f.Experience.CurrentLevel);
        _f.Experience.AddExperience(500, Vector2.Zero);
        _f.Experience.AddExperience(PlayerActions.OpenSector, Vector2.Zero);
        Assert.Equal((4, 0), (_f.Experience.CurrentLevel, _f.Experience.Experience));
    }

    [Fact]
    public void The_change_event_carries_the_difference_also_when_a_level_up_takes_the_requirement_away()
    {
        var changes = new List<int>();
        _f.Experience.OnExpChanged += changes.Add;

        _f.Experience.AddExperience(40, Vector2.Zero);
        _f.Experience.AddExperience(90, Vector2.Zero);

        // 40 + 90 makes 130 and the level-up takes 100 away, reported as a separate negative
        // change. The changes add up to the 30 that remain.
        Assert.Equal([40, 90, -100], changes);
    }

    [Fact]
    public void An_action_gives_its_configured_experience_flying_from_the_field_point_and_an_unconfigured_one_nothing()
    {
        // The field point (1, 2) arrives in the flight as (100, 200). Only the configured action
        // starts a flight.
        _f.Experience.AddExperience(PlayerActions.OpenSector, new Vector2(1f, 2f));
        _f.Experience.AddExperience(PlayerActions.FeedPet, new Vector2(1f, 2f));

        Assert.Equal(15, _f.Experience.Experience);
        Assert.Equal([(3, new Vector2(100f, 200f))], _f.Flight.Flights);
    }

    [Fact]
    public void A_level_up_gives_energy_over_the_cap_opens_the_level_slot_of_every_queue_saves_and_tells_the_observers()
    {
        _f.Counter(ConsumableType.Energy).Quantity = 100;
        _f.Experience.AddExperienceNoAnimation(100);
        // The observer joins after the first level-up, so its two notifications belong to the
        // second alone. The energy covers both: it goes from 100 to 140.
        var notified = new CountingObserver();
        _f.Experience.AddObserver(notified);

        _f.Experience.AddExperienceNoAnimation(100);

        Assert.Equal(3, _f.Experience.CurrentLevel);
        Assert.Equal(140, _f.Counter(ConsumableType.Energy).Quantity);
        Assert.All(_f.Player.QueList, queue => Assert.True(queue.isLevelOpened));
        Assert.True(_f.Experience.IsLevelUp);
        Assert.Equal(2, notified.Count);
    }

    [Fact]
    public void Each_level_up_rolls_the_figure_shop_once_and_experience_short_of_a_level_does_not()
    {
        _f.Experience.AddExperienceNoAnimation(60);
        Assert.Equal(0, _f.ShopRolls);

        _f.Experience.AddExperienceNoAnimation(40);
        Assert.Equal(2, _f.Experience.CurrentLevel);
        Assert.Equal(1, _f.ShopRolls);

        _f.Experience.AddExperienceNoAnimation(100);
        Assert.Equal(3, _f.Experience.CurrentLevel);
        Assert.Equal(2, _f.ShopRolls);
    }

    [Fact]
    public void Without_a_level_screen_experience_is_kept_and_the_level_is_checked_after_the_next_finished_addition()
    {
        // With no level screen the 120 are stored, but the level stays at 1. The later addition
        // checks the whole sum: 125 − 100 = 25.
        _f.Flight.HasLevelScreen = false;
        _f.Experience.AddExperience(120, Vector2.Zero);
        Assert.Equal((1, 120), (_f.Experience.CurrentLevel, _f.Experience.Experience));

        _f.Flight.HasLevelScreen = true;
        _f.Experience.AddExperience(5, Vector2.Zero);
        Assert.Equal((2, 25), (_f.Experience.CurrentLevel, _f.Experience.Experience));
    }

    [Fact]
    public void Level_ups_in_a_row_show_their_popups_one_after_another_each_with_its_own_level()
    {
        _f.Experience.AddExperienceNoAnimation(100);
        // The second level-up comes while the first popup is still open, so it is held as pending
        // instead of being shown over it.
        _f.Experience.AddExperienceNoAnimation(100);

        Assert.Equal([2], _f.Popups.Select(p => p.Level));
        Assert.Equal(1, _f.Experience.PendingLevelUps);

        _f.Popups[0].Close();
        // The next popup waits its second on the progression's routines.
        Assert.Equal([2], _f.Popups.Select(p => p.Level));
        _f.Routines.Update(ExperienceController.NextPopupDelay + 0.01f, ExperienceController.NextPopupDelay + 0.01f);
        Assert.Equal([2, 3], _f.Popups.Select(p => p.Level));
        Assert.Equal(0, _f.Experience.PendingLevelUps);
    }
}
