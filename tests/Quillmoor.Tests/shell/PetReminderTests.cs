/*
 * Puts pets with set countdowns into the fixture's world and reads the reminder through
 * GameReminderSources, with the clock held at one moment so that the expected time is exact.
 */
using QMR.Tests.Progression;

namespace QMR.Tests.Shell;

/// <summary>The pets' feeding reminder is read from the feeding countdowns of the pets the player can reach.</summary>
public sealed class PetReminderTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0);

    /// <summary>
    /// Field initializers run from top to bottom, so the clock is already held when the fixture is
    /// built; Dispose releases them in the reverse order.
    /// </summary>
    private readonly IDisposable _clock = LocalClock.Use(() => Start);
    private readonly ProgressionFixture _f = new();

    private Contexts World => _f.World;

    /// <summary>
    /// Built anew at each read, so an answer always comes from the pets as they are now.
    /// </summary>
    private GameReminderSources Sources => new(() => _f.Player, () => null, () => World.game, () => Start);

    public void Dispose()
    {
        _f.Dispose();
        _clock.Dispose();
    }

    [Fact]
    public void The_first_reachable_pet_to_get_hungry_sets_the_time_and_a_hungry_one_means_now()
    {
        Assert.Null(Sources.Pets);

        Pet("cat", "01:00:00");
        Pet("dog", "00:30:00");
        Pet("hamster", "00:10:00").isLockedByMist = true;
        Pet("rabbit", "00:05:00").AddLockedBySector("Garden");

        // The two locked pets have the shortest waits, 10 and 5 minutes, and would win if they
        // counted. Of the reachable ones the dog's 30 minutes beat the cat's 60.
        Assert.Equal((false, Start.AddMinutes(30)), Sources.Pets);

        Pet("parrot", "00:20:00", hungry: true);
        Assert.True(Sources.Pets!.Value.AnyReady);
    }

    private GameEntity Pet(string id, string cooldown, bool hungry = false)
    {
        var pet = World.game.CreateEntity();
        pet.AddPet(new PetData());
        pet.AddTimer(() => { }, id, cooldown, hungry, new StandartTimerController(null, id, cooldown, hungry, true, null, null), null!, true);
        return pet;
    }
}
