/*
 * Checks which scenes let a producer run with no family member, then starts one on a real entity
 * to see what it costs and what state it is left in. Cart builds that entity in the fixture's game
 * world, and the fixture also supplies the player, the energy counter and the rewards. xUnit
 * creates the class anew for each case, so energy set in one case does not reach the next.
 */
using QMR.Tests.Progression;

namespace QMR.Tests.Characters;

/// <summary>
/// On an event's own location and on a travel no family member comes along: a producer there works by itself and
/// costs only the player's energy of that place.
/// </summary>
public sealed class WorkWithoutMemberTests : IDisposable
{
    private readonly ProgressionFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(SceneType.EventScene, true)]
    [InlineData(SceneType.TravelScene, true)]
    [InlineData(SceneType.HomeScene, false)]
    public void Only_the_places_without_the_family_work_without_a_member(SceneType scene, bool alone) =>
        Assert.Equal(alone, WorkAssignment.WorksWithoutMember(scene));

    private GameEntity Cart()
    {
        // One start costs 1 energy, which is what turns the 3 and 1 of the cases below into 2 and
        // 0.
        var data = new DisassembledData { TimeToAssemble = "00:00:10", EnergyToAssemble = 1, InfiniteDisassembling = true, LeftToDisassemble = 1 };
        var entity = _f.World.game.CreateEntity();
        entity.AddEntityID("cart");
        entity.AddEntityData(new FigureData { EntityID = "cart", UniqueID = "cart-1", Disassembled = true, DisassembledData = data });
        // The figure's record and the component share this one data object, so a change through
        // either shows in both.
        entity.AddDisassembledData(data);
        entity.AddRewardController(new DisassembledRewardController("cart-1", entity, _f.Rewards));
        return entity;
    }

    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]
    public void A_producer_starts_for_its_energy_alone_and_refuses_without_it(int energy, int left, bool starts)
    {
        _f.Counter(ConsumableType.Energy).Quantity = energy;
        var cart = Cart();

        var refusal = WorkAssignment.StartWithoutMember(new CharacterServices { Player = _f.Player }, cart);

        // A null refusal means the work started.
        Assert.Equal(starts ? null : WorkAssignment.NotEnoughEnergy, refusal);
        Assert.Equal(left, _f.Counter(ConsumableType.Energy).Quantity);
        Assert.Equal(starts, cart.isOnAction);
        Assert.Equal(starts ? "00:00:10" : null, cart.disassembledData.DisassembledData.CurrentTimeToWork);
        Assert.False(cart.hasCharacterOnObject);
        cart.Destroy();
    }
}
