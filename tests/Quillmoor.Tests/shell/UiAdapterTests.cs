/*
 * Checks the adapters that stand between the UI and the game's state: wallet, settings actions,
 * click lock and review queue. They take their collaborators as delegates, so the tests pass
 * lambdas that return fixture data or null, or that count calls. The player comes from a
 * PlayerFixture, which xUnit creates anew for each test case and Dispose releases.
 */
using QMR.DataManagement;
using QMR.Tests.PlayerData;

namespace QMR.Tests.Shell;

public sealed class UiAdapterTests : IDisposable
{
    private readonly PlayerFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// A price equal to the balance is payable: 10 - 10 leaves 0. With 3 against 4 the failure
    /// callback runs and the 3 stay untouched.
    /// </summary>
    [Theory]
    [InlineData(10, 4, true, 6)]
    [InlineData(10, 10, true, 0)]
    [InlineData(3, 4, false, 3)]
    public void The_wallet_pays_only_what_the_player_has_and_acts_after_paying(int balance, int price, bool pays, int left)
    {
        _fixture.Counter(ConsumableType.Hard).Quantity = balance;
        var wallet = new PlayerWallet(_fixture.Player, () => null);
        var seen = new List<string>();

        // The success callback reads the balance at the moment it runs, so "done at 6" proves the
        // 4 were taken before it was called.
        wallet.SpendConsumable(ConsumableType.Hard, price,
            () => seen.Add($"done at {wallet.Amount(ConsumableType.Hard)}"), () => seen.Add("failed"));

        Assert.Equal([pays ? $"done at {left}" : "failed"], seen);
        Assert.Equal(left, wallet.Amount(ConsumableType.Hard));
    }

    [Fact]
    public void The_wallet_tells_the_hud_when_the_counters_change()
    {
        var wallet = new PlayerWallet(_fixture.Player, () => null);
        var changes = 0;
        wallet.Changed += () => changes++;

        _fixture.Player.AddConsumables(ConsumableType.Soft, 5);

        // The handler may run more than once for a single change, so the test asks for at least
        // one call and not an exact count.
        Assert.True(changes > 0);
        Assert.Equal(5, wallet.Amount(ConsumableType.Soft));
    }

    /// <summary>
    /// Levels count from 1: level 1 reads the first entry, 10, and level 2 the second, 20. Level 9
    /// is held at the last entry, 30, and level 0 at the first.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    [InlineData(9, 30)]
    [InlineData(0, 10)]
    public void The_energy_cap_follows_the_level_and_holds_past_the_table(int level, int cap)
    {
        _fixture.Player.Stats.CurrentLevel = level;
        var config = new GlobalGameConfig { _energyPerLevel = [10, 20, 30] };

        Assert.Equal(cap, new PlayerWallet(_fixture.Player, () => config).MaxEnergy);
        // An empty table has no entry to hold on to, so the cap is 0 instead of an index error.
        Assert.Equal(0, new PlayerWallet(_fixture.Player, () => new GlobalGameConfig { _energyPerLevel = [] }).MaxEnergy);
    }

    [Fact]
    public void Choosing_another_language_stores_it_and_reloads_the_scene_once()
    {
        var store = new LanguageStore { ChosenLanguage = LocalizedLangs.EN };
        var localization = new LocalizationController(store, "");
        var reloads = 0;
        var actions = new GameSettingsActions("1.0", store, () => localization, () => null, () => reloads++,
            [LocalizedLangs.EN, LocalizedLangs.DE], LocalizationTableFiles.DefaultFolder);

        // EN is already the stored language, so choosing it must not cost a scene reload.
        actions.ChooseLanguage(LocalizedLangs.EN);
        Assert.Equal(0, reloads);

        actions.ChooseLanguage(LocalizedLangs.DE);
        Assert.Equal(LocalizedLangs.DE, store.ChosenLanguage);
        Assert.Equal(LocalizedLangs.DE, actions.ChosenLanguage);
        Assert.Equal(1, reloads);
        // The live controller must have switched too; storing the choice alone would leave this
        // text in English.
        Assert.Equal("Einstellungen", localization.Translate("Settings"));
    }

    [Fact]
    public void The_click_lock_keeps_the_choice_in_the_player_and_sets_the_field_flag()
    {
        var flags = new ModelFlags();
        var model = new GameModel(new InputLocks(), flags);
        // The lock and the model share one flag object, which is how a write to IsClickLockActive
        // reaches the model. ClickLockState goes to the player's stats instead.
        var clickLock = new GameClickLock(() => _fixture.Player, flags.ClickLock);

        clickLock.ClickLockState = true;
        clickLock.IsClickLockActive = true;

        Assert.True(_fixture.Player.Stats.ClickLockState);
        Assert.True(model.IsClickLockActive);
        clickLock.IsClickLockActive = false;
        Assert.False(model.IsClickLockActive);
        var before = new GameClickLock(() => null, new RunFlag());
        Assert.False(before.ClickLockState);
        // With no player the write has nowhere to go; the test passes as long as it does not
        // throw.
        before.ClickLockState = true;
    }

    [Fact]
    public void A_newer_review_replaces_the_one_waiting_for_upload()
    {
        var queued = new Dictionary<string, object>();
        var rating = new GameRateServices(new Quillmoor.Engine.Platform.ReviewFlow(), () => null, (key, record) => queued[key] = record, new PredicateController(), null, null);
        var first = new FeedBackBody();
        var second = new FeedBackBody();

        rating.QueuePlayerReview(first);
        rating.QueuePlayerReview(second);

        // The recorder stores by key, so one remaining entry that is the second body shows that
        // both reviews were queued under the same key.
        Assert.Same(second, Assert.Single(queued, pair => pair.Key == "PlayerReview").Value);
        Assert.Equal("", rating.AccountId);
    }
}
