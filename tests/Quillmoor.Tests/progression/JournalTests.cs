/*
 * Checks how journal entries are opened, badged and paid out, using the journal, experience and
 * coin counter of one ProgressionFixture. xUnit builds the class anew for each test, so each
 * starts from the same three closed "Cups" entries and an observer that counts player
 * notifications. A test opens entries through Open, reads them back through Entry and compares
 * their flags with what was granted. The expected amounts come from the fixture's configuration: 3
 * experience for a new figure, 5 coins for position 1, 7 for position 2 and no coins for later
 * positions.
 */
using Microsoft.Xna.Framework;

namespace QMR.Tests.Progression;

public sealed class JournalTests : IDisposable
{
    private readonly ProgressionFixture _f = new();
    private readonly CountingPlayerObserver _badges = new();

    public JournalTests()
    {
        // The observer is attached before the entries are added, so the counts of 1 and 0 asserted
        // below also require that adding an entry notifies nobody.
        _f.Player.AddObserver(_badges);
        _f.Journal.AddItemToJournal("Cups", "cup_1", 1, "Resources", false, false, false);
        _f.Journal.AddItemToJournal("Cups", "cup_2", 2, "Resources", false, false, false);
        // The first flag makes cup_3 the hidden entry. Its position 3 has no coins configured.
        _f.Journal.AddItemToJournal("Cups", "cup_3", 3, "Resources", true, false, false);
    }

    public void Dispose() => _f.Dispose();

    private JournalItemData Entry(string id) => _f.Journal.GetItemFromJournalData("Cups", id)!;

    private void Open(string id, bool force = false, bool rewardCollected = false) =>
        _f.Journal.OpenItemInJournal("Cups", id, Vector2.Zero, force, rewardCollected);

    [Fact]
    public void A_first_opening_makes_the_entry_new_grants_experience_once_and_lights_the_badges()
    {
        Open("cup_1");

        var entry = Entry("cup_1");
        Assert.True(entry.IsOpened && entry.RecentlyOpened && !entry.RewardCollected);
        Assert.Equal(3, _f.Experience.Experience);
        Assert.True(_f.Journal.IsAnyItemRecentlyOpened());
        Assert.True(_f.Journal.IsAnyItemRecentlyOpened(JournalCategory.Resources));
        Assert.False(_f.Journal.IsAnyItemRecentlyOpened(JournalCategory.Chest));
        Assert.Equal(1, _badges.Count);
    }

    [Fact]
    public void Opening_again_without_force_changes_nothing_and_a_forced_opening_never_grants_experience_twice()
    {
        Open("cup_1");
        Open("cup_1");
        Assert.Equal(3, _f.Experience.Experience);
        Assert.Equal(1, _badges.Count);

        // Collecting clears RecentlyOpened, so the forced opening that follows shows that force
        // neither lights the entry again nor grants the 3 experience a second time.
        _f.Journal.CollectRewardFromJournalItem(Entry("cup_1"), Vector2.Zero);
        Open("cup_1", force: true);

        Assert.Equal(3, _f.Experience.Experience);
        Assert.False(Entry("cup_1").RecentlyOpened);
    }

    [Fact]
    public void On_a_location_s_first_launch_an_opened_entry_has_its_reward_waived_and_nothing_is_granted_or_told()
    {
        // The fixture clears this flag for its player, so the first launch has to be switched on
        // before the entry opens.
        _f.Player.IsLevelFirstLaunch = true;

        Open("cup_1");

        var entry = Entry("cup_1");
        Assert.True(entry.IsOpened && !entry.RecentlyOpened && entry.RewardCollected);
        Assert.Equal(0, _f.Experience.Experience);
        Assert.Equal(0, _badges.Count);
    }

    [Fact]
    public void A_hidden_entry_opens_without_badge_and_with_its_reward_waived_and_a_caller_may_waive_a_reward_too()
    {
        Open("cup_3");
        Open("cup_2", rewardCollected: true);

        Assert.True(Entry("cup_3") is { IsOpened: true, RecentlyOpened: false, RewardCollected: true });
        Assert.True(Entry("cup_2") is { IsOpened: true, RecentlyOpened: true, RewardCollected: true });
        // cup_2 is still recently opened but its reward is already waived, so it lights no badge,
        // while the list of recently opened entries below still holds it. cup_3 is missing from
        // that list because hidden entries never become recent.
        Assert.False(_f.Journal.IsAnyItemRecentlyOpened());
        Assert.Single(_f.Journal.GetRecentlyOpenedItems(JournalCategory.Resources));
    }

    [Fact]
    public void An_unknown_branch_or_item_opens_nothing_and_is_reported_as_not_opened()
    {
        Open("cup_9");
        _f.Journal.OpenItemInJournal("Plates", "plate_1", Vector2.Zero, false, false);

        Assert.False(_f.Journal.IsItemOpenedInJournal("Plates", "plate_1"));
        Assert.False(_f.Journal.IsItemOpenedInJournal("", "cup_1"));
        Assert.Equal(0, _f.Experience.Experience);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    [InlineData(10, 3)]
    public void Several_entries_open_by_position_up_to_the_amount_asked_for(int amount, int opened)
    {
        // Setting the flag beforehand makes an untouched entry tell itself apart from an opened
        // one: opening resets it to false, while an amount of 0 or -1 leaves it true.
        Entry("cup_1").RewardCollected = true;

        _f.Journal.OpenItemsInJournal("Cups", amount, false, true);

        // The full journal holds opened entries only, so its count is the number opened. An amount
        // of 10 stops at the three entries that exist, the hidden cup_3 among them, and this way
        // of opening grants no experience.
        Assert.Equal(opened, _f.Journal.GetFullJournal().Count);
        Assert.Equal(amount > 0, !Entry("cup_1").RewardCollected);
        Assert.Equal(0, _f.Experience.Experience);
    }

    [Fact]
    public void Adding_an_entry_again_keeps_it_and_figure_data_refreshes_only_the_descriptive_flags()
    {
        Open("cup_1");
        // Position 7 and "Chest" differ from the stored values on purpose: adding by id must leave
        // an existing entry as it is.
        _f.Journal.AddItemToJournal("Cups", "cup_1", 7, "Chest", true, true, false);
        Assert.True(Entry("cup_1") is { PositionInView: 1, JournalCategory: "Resources", IsOpened: true });

        var figure = ProgressionFixture.Figure("cup_1", "Cups", 4, "Chest");
        figure.MaxLevel = true;
        // The figure overload does update position, category, MaxLevel and IsRandom, but must not
        // touch the opening state, or a content update would close entries the player already has.
        _f.Journal.AddItemToJournal(figure, "cup_1", ["cup_1"]);

        Assert.True(Entry("cup_1") is { PositionInView: 4, JournalCategory: "Chest", MaxLevel: true, IsRandom: true, IsOpened: true, RecentlyOpened: true });
    }

    [Fact]
    public void A_reward_pays_its_configured_coins_once_and_a_position_without_reward_is_only_marked_paid()
    {
        Open("cup_1");
        Open("cup_2");
        // Position 4 has no entry in the reward configuration, so collecting cup_4 pays 0 coins
        // yet still clears its badge and marks it collected.
        _f.Journal.AddItemToJournal("Cups", "cup_4", 4, "Resources", false, false, false);
        Open("cup_4");

        _f.Journal.CollectRewardFromJournalItem(Entry("cup_4"), Vector2.Zero);
        Assert.Equal(0, _f.Counter(ConsumableType.Soft).Quantity);
        Assert.True(Entry("cup_4") is { RecentlyOpened: false, RewardCollected: true });

        _f.Journal.CollectRewardFromJournalItem(Entry("cup_1"), Vector2.Zero);
        // Only position 1 is paid here. cup_2 is open too, and its 7 coins stay waiting because
        // collecting one entry does not sweep up the others.
        Assert.Equal(5, _f.Counter(ConsumableType.Soft).Quantity);
    }

    [Fact]
    public void Claiming_a_set_pays_every_waiting_reward_at_once_and_skips_the_ones_without_reward()
    {
        foreach (var id in new[] { "cup_1", "cup_2" })
        {
            Open(id);
        }
        _f.Journal.AddItemToJournal("Cups", "cup_4", 4, "Resources", false, false, true);

        _f.Journal.CollectRewardsFromJournalItem(_f.Journal.GetFullJournal(), Vector2.Zero);
        // The second claim must add nothing: 5 + 7 = 12 coins are paid by the first, and by then
        // the entries are marked collected.
        _f.Journal.CollectRewardsFromJournalItem(_f.Journal.GetFullJournal(), Vector2.Zero);

        Assert.Equal(12, _f.Counter(ConsumableType.Soft).Quantity);
        Assert.All(_f.Journal.GetFullJournal(), e => Assert.True(e.RewardCollected));
        Assert.Equal(_f.Journal.GetFullJournal(), _f.Journal.GetOpenedItemsInJournal());
    }

    [Fact]
    public void The_last_figure_of_a_unique_branch_asks_for_the_sale_of_the_branch()
    {
        // The definitions must be in the world before the openings, since they say which figures
        // are unique. vase_1 is the only figure of its branch and so its last; cup_1 is not
        // unique, and opening it must request no sale.
        _f.Define(ProgressionFixture.Figure("vase_1", "Vases", 1, unique: true), ProgressionFixture.Figure("cup_1", "Cups", 1));
        _f.Journal.AddItemToJournal("Vases", "vase_1", 1, "Resources", false, false, false);

        Open("cup_1");
        _f.Journal.OpenItemInJournal("Vases", "vase_1", Vector2.Zero, false, false);

        var requests = _f.World.autoSale.GetEntities();
        Assert.Equal(["Vases"], requests.Select(r => r.autoSaleByBranch.BranchName));
    }

    [Fact]
    public void The_drop_rules_let_only_opened_figures_drop()
    {
        var lookup = new JournalLookup(() => _f.Journal);
        Open("cup_2");

        Assert.True(lookup.IsItemOpenedInJournal("Cups", "cup_2"));
        Assert.False(lookup.IsItemOpenedInJournal("Cups", "cup_1"));
        Assert.Equal(["cup_2"], lookup.GetOpenedItems(JournalCategory.Resources).Select(e => e.ItemID));
        Assert.Empty(lookup.GetOpenedItems(JournalCategory.Chest));
    }

    private sealed class CountingPlayerObserver : QMR.DataManagement.IPlayerObserver
    {
        public int Count { get; private set; }

        public void OnNotify() => Count++;
    }
}
