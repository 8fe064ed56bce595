/*
 * Pins down the player's rules for currencies, keys, timers, friend slots and mist. Each test gets
 * a fresh fixture whose counters start at zero, sets the balance, scene or location it needs, and
 * makes one or a few calls on the player. It then checks the counters, the ordered hook calls and
 * the saves the fakes recorded. The scene and the current location decide which counter or timer
 * the player uses, so several tests switch them between calls.
 */
using QMR.DataManagement;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData;

public sealed class PlayerTests : IDisposable
{
    private readonly PlayerFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(ConsumableType.Mist, 5)]
    [InlineData(ConsumableType.Soft, 0)]
    [InlineData(ConsumableType.Soft, -3)]
    [InlineData(ConsumableType.Hard, -1)]
    public void Add_ignores_mist_and_amounts_of_zero_or_less(ConsumableType type, int amount)
    {
        _f.Player.AddConsumables(type, amount);

        // A rejected amount must leave no trace: no count, no event and no save. Mist is refused
        // even with a positive amount.
        Assert.All(_f.Records.PlayerData.Stats!.Consumables, c => Assert.Equal(0, c.Quantity));
        Assert.Empty(_f.Hooks.Calls);
        Assert.Empty(_f.Records.Saves);
    }

    [Fact]
    public void Add_by_type_counts_obtained_and_raises_the_events_in_order()
    {
        var observer = new CountingObserver();
        _f.Player.AddObserver(observer);

        _f.Player.AddConsumables(ConsumableType.Soft, 40);

        Assert.Equal(40, _f.Counter(ConsumableType.Soft).Quantity);
        Assert.Equal(40, _f.Counter(ConsumableType.Soft).Obtained);
        // The whole list is compared, so an added, missing or reordered call fails the test.
        Assert.Equal(["Leaderboard SoftCurrency 40", "ConsumableCount", "Sectors", "ActionOnCurrency", "Travel"], _f.Hooks.Calls);
        Assert.Equal(1, observer.Count);
    }

    [Fact]
    public void Grants_in_the_travel_scene_count_for_the_travel()
    {
        _f.Hooks.SceneType = SceneType.TravelScene;
        // Notification is turned off, yet the travel count must still be recorded for jewels.
        _f.Player.AddConsumables(ConsumableType.Hard, 3, isNotify: false);
        _f.Player.AddConsumables(ConsumableType.Water, 3, isNotify: false);

        Assert.Single(_f.Hooks.Calls, "TravelStats Hard 3");
        Assert.DoesNotContain("TravelStats Water 3", _f.Hooks.Calls);
    }

    [Theory]
    [InlineData(ConsumableType.Hard, 50, 50, true, 0, false)]
    [InlineData(ConsumableType.Hard, 49, 50, false, 49, true)]
    [InlineData(ConsumableType.Soft, 49, 50, false, 49, false)]
    [InlineData(ConsumableType.Soft, 80, 50, true, 30, false)]
    public void Spend_checks_the_balance(ConsumableType type, int balance, int price, bool paid, int left, bool shopOpened)
    {
        _f.Counter(type).Quantity = balance;
        // Stays null when neither callback runs, so a spend that answers nothing fails the check
        // as well.
        bool? result = null;

        _f.Player.SpendConsumable(type, price, () => result = true, () => result = false);

        Assert.Equal(paid, result);
        Assert.Equal(left, _f.Counter(type).Quantity);
        // Spend grows by the price only when paid: 80 coins at a price of 50 leave 30 and record
        // 50. A refused spend leaves both numbers alone.
        Assert.Equal(paid ? price : 0, _f.Counter(type).Spend);
        // Only a shortage of jewels opens the shop; the same shortage of coins, 49 against 50,
        // does not.
        Assert.Equal(shopOpened, _f.Hooks.Calls.Contains("HardShop"));
    }

    [Theory]
    [InlineData(ConsumableType.Hard, 10, 15, true)]
    [InlineData(ConsumableType.Hard, 10, 10, true)]
    [InlineData(ConsumableType.Soft, 100, 150, false)]
    [InlineData(ConsumableType.Soft, 150, 120, true)]
    [InlineData(ConsumableType.Energy, 5, 4, false)]
    public void Jewel_changes_and_coin_losses_save_the_new_count(ConsumableType type, int before, int after, bool saves)
    {
        _f.Counter(type).Quantity = before;

        if (after >= before)
        {
            // For the row where the count stays at 10, one jewel is added here and removed again
            // below, because a change of zero would be ignored.
            _f.Player.AddConsumables(type, after - before == 0 ? 1 : after - before);
            if (after == before)
            {
                _f.Player.RemoveConsumable(type, 1);
            }
        }
        else
        {
            _f.Player.RemoveConsumable(type, before - after);
        }

        Assert.Equal(after, _f.Counter(type).Quantity);
        // Jewels save on gain and on loss, coins only on loss, and the energy loss from 5 to 4
        // saves nothing.
        Assert.Equal(saves, _f.Records.Saves.Count > 0);
        if (saves)
        {
            // What the save wrote is the count after the change, never the one before it.
            var (hard, soft) = _f.Records.Saves[^1];
            // In the 10 to 10 row the last save must hold 10, not the 11 in between, so the
            // removal has to save too.
            Assert.Equal(after, type == ConsumableType.Hard ? hard : soft);
        }
    }

    [Fact]
    public void Keys_belong_to_the_current_location()
    {
        _f.Player.CurrentLocation = "A";
        _f.Player.AddConsumables(ConsumableType.Keys, 4);
        // The code "KC" reaches the same location count as the type: 4 and 2 make 6.
        _f.Player.AddConsumables("KC", 2);
        Assert.Equal(6, _f.Player.GetConsumableByType(ConsumableType.Keys)!.Quantity);
        // Location keys bypass the general counter, so its obtained total does not move.
        Assert.Equal(0, _f.Counter(ConsumableType.Keys).Obtained);

        _f.Player.CurrentLocation = "B";
        // Location B has no keys of its own, and those of A do not show there.
        Assert.Equal(0, _f.Player.GetConsumableByType(ConsumableType.Keys)!.Quantity);

        _f.Player.CurrentLocation = "A";
        _f.Player.RemoveConsumable(ConsumableType.Keys, 5);
        // Back in A the six keys are still there, and removing five leaves one.
        Assert.Equal(1, _f.Player.GetLocationKeys());
    }

    [Fact]
    public void Endless_energy_at_home_costs_nothing_but_still_tells_everyone()
    {
        _f.Counter(ConsumableType.Energy).Quantity = 10;
        _f.Records.PlayerData.Stats!._boostData.IsEndlessEnergyActive = true;
        // Energy is marked as not full, so the unchanged balance below is the work of the endless
        // boost and not of a full counter.
        _f.Hooks.IsEnergyFull = false;
        var observer = new CountingObserver();
        _f.Player.AddObserver(observer);

        _f.Player.RemoveConsumable(ConsumableType.Energy, 3);

        Assert.Equal(10, _f.Counter(ConsumableType.Energy).Quantity);
        Assert.Equal(0, _f.Counter(ConsumableType.Energy).Spend);
        // The order differs from that of a gain: here the energy recalculation comes first and the
        // sector check last.
        Assert.Equal(["Energy", "ConsumableCount", "ActionOnCurrency", "Sectors"], _f.Hooks.Calls);
        Assert.Equal(1, observer.Count);
    }

    [Fact]
    public void A_currency_without_a_counter_changes_nothing_and_logs_once()
    {
        using var log = new LogCapture();
        // Water normally has a counter in the fixture, so it is removed here; "XX" is a code no
        // counter carries.
        _f.Records.PlayerData.Stats!.Consumables.RemoveAll(c => c.Type == ConsumableType.Water);

        _f.Player.AddConsumables(ConsumableType.Water, 5);
        _f.Player.AddConsumables("XX", 5);
        _f.Player.RemoveConsumable(ConsumableType.Water, 5);
        bool? result = null;
        _f.Player.SpendConsumable(ConsumableType.Water, 5, () => result = true, () => result = false);

        // The spend must answer through its failure callback, not stay silent.
        Assert.False(result);
        Assert.Empty(_f.Hooks.Calls);
        // The four calls above leave three such lines in all.
        Assert.Equal(3, log.All.Count(l => l.Contains("No counter", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_missing_fortune_ticket_counter_is_made_on_first_read()
    {
        var ticket = _f.Player.GetConsumableByType(ConsumableType.FortuneTicket);

        Assert.NotNull(ticket);
        Assert.Equal("FT", ticket.Code);
        // The second read must return the same object, so the counter made on the first read was
        // stored.
        Assert.Same(ticket, _f.Player.GetConsumableByType(ConsumableType.FortuneTicket));
    }

    [Fact]
    public void Scene_counters_shadow_the_general_ones()
    {
        var eventEnergy = new Consumable(ConsumableType.Energy, "EC", 7);
        // Only the event scene gets its own energy counter; the general one stays in place beside
        // it.
        _f.Records.PlayerData.Stats!.SceneConsumables[SceneType.EventScene] = [eventEnergy];
        _f.Hooks.SceneType = SceneType.EventScene;

        Assert.Same(eventEnergy, _f.Player.GetConsumableByType(ConsumableType.Energy));
        // Leaving the scene is enough to bring back the general counter, as the lookup follows the
        // current scene on each call.
        _f.Hooks.SceneType = SceneType.HomeScene;
        Assert.Same(_f.Counter(ConsumableType.Energy), _f.Player.GetConsumableByType(ConsumableType.Energy));
    }

    [Fact]
    public void Timers_in_a_friends_home_are_never_stored()
    {
        _f.Hooks.SceneType = SceneType.FriendHomeScene;
        // In a friend's home each call gives a new object, so nothing done to it can reach the
        // visitor's own timers.
        Assert.NotSame(_f.Player.TimeRelatedRewardData("k"), _f.Player.TimeRelatedRewardData("k"));
        Assert.Empty(_f.Records.Collections.TimeRelatedRewardData);

        _f.Hooks.SceneType = SceneType.HomeScene;
        // At home the first call stores the timer and the second finds it again.
        Assert.Same(_f.Player.TimeRelatedRewardData("k"), _f.Player.TimeRelatedRewardData("k"));
        // Asking for an active shared timer that does not exist gives null and must not create an
        // entry.
        Assert.Null(_f.Player.SharedRewardData("s", checkActiveTimer: true));
        Assert.Empty(_f.Records.SharedData.SharedTimeRelatedRewardData);
    }

    [Theory]
    [InlineData(7, 2, false)]
    [InlineData(1, 2, false)]
    [InlineData(1, 3, true)]
    [InlineData(4, 9, false)]
    public void Friend_slots_can_be_bought_only_when_full_and_below_the_top(int slot, int friends, bool possible)
    {
        _f.Hooks.Configs!.FriendsConfig._friendsSlotData.AddRange(
            [new FriendSlotData { SlotAmount = 2 }, new FriendSlotData { SlotAmount = 3 }, new FriendSlotData { SlotAmount = 5 },
             new FriendSlotData { SlotAmount = 7 }, new FriendSlotData { SlotAmount = 9 }]);
        _f.Records.PlayerData.Stats!.FriendData.SlotNumber = slot;
        _f.Records.PlayerData.Stats.FriendData.FriendsAmount = friends;

        // The slot number acts as a zero-based index into the amounts 2, 3, 5, 7, 9. Slot 1 allows
        // 3 friends, so 2 friends are not enough to buy and 3 are. Slot 4 is the last, so even 9
        // friends cannot buy more, and slot 7 lies past the end of the list and gives false
        // instead of throwing.
        Assert.Equal(possible, _f.Player.IsPossibleBuyMoreFriends());
    }

    [Fact]
    public void The_active_mist_starts_at_the_stored_mist_of_the_location()
    {
        _f.Player.CurrentLocation = "Egypt";
        _f.Records.PlayerData.Stats!.MistLocation["Egypt"] = "Mist_4";

        Assert.Equal("Mist_4", _f.Player.CurrentActiveMist.MistId);
        _f.Player.CurrentLocation = "Home";
        // Home has no stored mist, so the player falls back to Mist_1; the value stored for Egypt
        // does not carry over.
        Assert.Equal("Mist_1", _f.Player.CurrentActiveMist.MistId);
    }

    /// <summary>
    /// Counts notifications, so a test can tell one from none or from a repeated one.
    /// </summary>
    private sealed class CountingObserver : IPlayerObserver
    {
        public int Count { get; private set; }

        public void OnNotify() => Count++;
    }
}
