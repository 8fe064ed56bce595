/*
 * Runs AddFriendPetSystem.SetUp on one pet entity and checks what it leaves there and in the
 * player's list of fed pets. Pet() builds the entity, the test passes in a fixed Now instead of
 * the clock, and the result is read back from the timer and the list. A readable record gives a
 * timer, an unreadable one gives none, and a missing one is added.
 */
using System.Globalization;
using QMR.DataManagement;

namespace QMR.Tests.Social;

/// <summary>
/// A friend's pet takes its feeding state from the player's own memory of feeding it: hungry at once when never fed,
/// a countdown of what is left of the cooldown, a short one when the cooldown has run out, nothing on a bad record.
/// </summary>
public sealed class FriendPetTests : IDisposable
{
    private const string PetId = "pet-1";
    private static readonly DateTime Now = new(2026, 5, 10, 12, 0, 0, DateTimeKind.Local);
    private readonly Contexts _world = new();

    public FriendPetTests() => _world.Reset();

    public void Dispose() => _world.Reset();

    private GameEntity Pet()
    {
        var entity = _world.game.CreateEntity();
        entity.AddEntityData(new FigureData { EntityID = "House_Pet_N_726", UniqueID = PetId, Pet = true, PetData = new PetData() });
        // The component starts without pet data; SetUp has to fill it in, as the never-fed test
        // checks.
        entity.AddPet(null!);
        return entity;
    }

    /// <summary>
    /// The first row shows the length of the cooldown: fed one minute before Now with four minutes
    /// left makes five in all, so a feeding an hour ago is well past it.
    /// </summary>
    public static TheoryData<string?, string?> Records => new()
    {
        // Last fed (none: never), countdown the pet gets (none: no countdown).
        { Now.AddMinutes(-1).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), "00:04:00" },
        { Now.AddHours(-1).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), AddFriendPetSystem.AlmostNow },
        { AddFriendPetSystem.NeverFed, AddFriendPetSystem.AlmostNow },
        { "not a time", null },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_remembered_feeding_gives_the_rest_of_the_cooldown_or_a_short_countdown(string? lastFed, string? countdown)
    {
        var pet = Pet();
        var fed = new List<PlayerStats.FriendPets> { new() { PetId = PetId, LastFeeded = lastFed } };

        AddFriendPetSystem.SetUp(new SocialServices(), pet, fed, Now);

        Assert.Equal(countdown is not null, pet.hasTimer);
        if (countdown is not null)
        {
            Assert.Equal(countdown, pet.timer.Time);
            Assert.Equal(PetId, pet.timer.controllerId);
            Assert.True(pet.timer.isRewardOnSpawn);
            Assert.True(pet.hasTimerView);
        }
        Assert.Equal(lastFed, fed.Single().LastFeeded);
    }

    [Fact]
    public void The_feeding_time_reads_the_same_on_a_device_with_another_calendar()
    {
        var culture = CultureInfo.CurrentCulture;
        // This culture counts years in the Persian calendar, so a parse that followed the device
        // would misplace the year 2026 and the countdown would not come out at four minutes.
        CultureInfo.CurrentCulture = new CultureInfo("fa-IR");
        try
        {
            var pet = Pet();
            var lastFed = Now.AddMinutes(-1).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            AddFriendPetSystem.SetUp(new SocialServices(), pet, [new PlayerStats.FriendPets { PetId = PetId, LastFeeded = lastFed }], Now);
            Assert.Equal("00:04:00", pet.timer.Time);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_pet_never_fed_is_remembered_as_fed_long_ago_and_gets_no_countdown()
    {
        var pet = Pet();
        var fed = new List<PlayerStats.FriendPets>();

        AddFriendPetSystem.SetUp(new SocialServices(), pet, fed, Now);

        Assert.False(pet.hasTimer);
        // The list started empty, so SetUp added this record itself; met again later, it falls
        // under the NeverFed row and gives the short countdown.
        Assert.Equal(AddFriendPetSystem.NeverFed, fed.Single(p => p.PetId == PetId).LastFeeded);
        Assert.NotNull(pet.pet.PetData);
    }
}
