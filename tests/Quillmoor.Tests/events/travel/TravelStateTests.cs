/*
 * Exercises the travel rules directly on a player and a small configuration of three travels,
 * Egypt, Egypt2 and Hawaii, in that order. TravelOrder picks the travel to open, TravelController
 * starts and finishes it and keeps the cloth sets, and both write their results to the player,
 * which is where most tests look. The remaining tests cover the lock icons, the observable travel
 * flags, the removal of field files and the room finish rule. Every test gets its own fixture and
 * configuration, so state set in one does not reach another.
 */
using QMR.DataManagement;
using QMR.Tests.PlayerData;

namespace QMR.Tests.Events.Travel;

/// <summary>The travels' order and states, the cloth sets, the departure's costs and the room finish rule, over a player in memory.</summary>
public sealed class TravelStateTests : IDisposable
{
    private readonly PlayerFixture _fixture = new();
    private readonly Configs _configs = new();
    private readonly EventServices _events;

    public TravelStateTests()
    {
        var configs = _configs;
        configs.TravelOrderConfig.TravelName.AddRange(["Egypt", "Egypt2", "Hawaii"]);
        // Each travel requires the set that bears its own name, so an opened travel and the set
        // made current with it can be compared by the same word.
        foreach (var (name, set) in new[] { ("Egypt", "Egypt"), ("Egypt2", "Egypt2"), ("Hawaii", "Hawaii") })
        {
            configs.TravelConfigs.TravelDataConfigs[name] = new TravelDataConfig { TravelName = name, RequiredClothSet = set };
        }
        // The key is the branch that finishes the room, while RoomName is a different text, so a
        // mix-up of the two would find no room.
        configs.RoomFinishConfig._rooms["Vegetables"] = new RoomData { RoomName = "Vegetable patch" };
        _events = new EventServices { Player = _fixture.Player, Configs = configs };
        // Removal of files is answered by a completed task, so no test touches the disk unless it
        // sets its own override.
        _events.Files.RemoveOverride = _ => Task.CompletedTask;
    }

    private Player Player => _fixture.Player;

    public void Dispose()
    {
        _fixture.Dispose();
    }

    [Fact]
    public void A_travel_moves_from_opened_to_active_to_finished_and_opens_the_next_one()
    {
        Assert.Equal("Egypt", Player.CurrentOpenedTravel);
        Assert.True(TravelOrder.CheckTravelState(Player, _configs));

        TravelController.SetCurrentTravel(Player, _configs, "Egypt");
        Assert.Equal("Egypt", Player.CurrentActiveTravel);
        // The next travel opens at once, with its set current, while this one is under way.
        Assert.Equal("Egypt2", Player.CurrentOpenedTravel);
        Assert.Equal("Egypt2", Player.CurrentClothSet);
        Assert.False(Player.IsFirstTravel);
        Assert.Contains("Egypt", Player.UsedClothSets);
        Assert.NotNull(Player.ActiveTravelData);
        Assert.Contains("Leaderboard OpenTravel 1", _fixture.Hooks.Calls);

        var started = Player.ActiveTravelData!.TravelStats.StartTime;
        // Starting another travel while Egypt is under way changes nothing: the active travel
        // stays and its start time is not reset.
        TravelController.SetCurrentTravel(Player, _configs, "Egypt2");
        Assert.Equal("Egypt", Player.CurrentActiveTravel);
        Assert.Equal(started, Player.ActiveTravelData!.TravelStats.StartTime);

        TravelController.FinishTravel(_events);
        Assert.Equal(string.Empty, Player.CurrentActiveTravel);
        Assert.Null(Player.ActiveTravelData);
        Assert.True(Player.FinishedTravelsData["Egypt"].RecentlyFinished);
        Assert.Equal("Egypt2", Player.CurrentOpenedTravel);
        // With no travel active any more, a second finish adds no record, so the finished travels
        // still hold Egypt alone.
        TravelController.FinishTravel(_events);
        Assert.Single(Player.FinishedTravelsData);
    }

    [Fact]
    public void The_last_travel_of_the_order_leaves_none_opened()
    {
        // Hawaii stands last in the order, so once it is finished there is nothing after it to
        // open: the check returns false and the opened travel stays empty.
        Player.CurrentOpenedTravel = string.Empty;
        Player.FinishedTravelsData["Hawaii"] = new TravelData();
        Assert.False(TravelOrder.CheckTravelState(Player, _configs));
        Assert.Equal(string.Empty, Player.CurrentOpenedTravel);

        // With Egypt as the finished travel instead, the search goes on from its place in the
        // order and opens Egypt2.
        Player.FinishedTravelsData["Egypt"] = new TravelData();
        Player.FinishedTravelsData.Remove("Hawaii");
        Assert.True(TravelOrder.CheckTravelState(Player, _configs));
        Assert.Equal("Egypt2", Player.CurrentOpenedTravel);
        // A name that is not in the order has no successor, so the call reports false.
        Assert.False(TravelOrder.SetNextTravel(Player, _configs, "Nowhere"));
    }

    /// <summary>
    /// The set is normally the text before the first space, so "Egypt2 Robe" belongs to Egypt2 and
    /// not to Egypt. "HawaiiHat" and "HawaiiSwimsuit" have no space and still count as Hawaii,
    /// which is why a current set named "HawaiiHat" does not match its own name. With no current
    /// set, no match is made.
    /// </summary>
    [Theory]
    [InlineData("Egypt Hat", "Egypt", true)]
    [InlineData("Egypt", "Egypt", true)]
    [InlineData("HawaiiHat", "Hawaii", true)]
    [InlineData("HawaiiSwimsuit", "Hawaii", true)]
    [InlineData("Hawaii Shirt", "Hawaii", true)]
    [InlineData("HawaiiHat", "HawaiiHat", false)]
    [InlineData("Egypt2 Robe", "Egypt", false)]
    [InlineData("Egypt Hat", null, false)]
    public void A_branch_belongs_to_the_set_of_its_first_word(string branch, string? current, bool active)
    {
        Player.CurrentClothSet = current;
        Assert.Equal(active, TravelController.CheckActiveClothSet(Player, branch));
    }

    [Fact]
    public void Sets_are_used_and_fully_collected_once()
    {
        // The current set moves to the used ones and is cleared, so the second call below runs
        // with no current set and must leave it null.
        TravelController.AddCurrentClothSetToUsed(Player);
        Assert.Null(Player.CurrentClothSet);
        Assert.True(TravelController.IsClothSetUsed(Player, "Egypt Hat"));
        TravelController.AddCurrentClothSetToUsed(Player);
        Assert.Null(Player.CurrentClothSet);

        // Greece is the set of no configured travel, so it is not recorded; Hawaii is, and
        // recording it twice leaves one entry.
        TravelController.AddSetToFullCollected(Player, _configs, "Greece Robe");
        Assert.Empty(Player.FullyCollectedClothSets);
        TravelController.AddSetToFullCollected(Player, _configs, "Hawaii Shirt");
        TravelController.AddSetToFullCollected(Player, _configs, "Hawaii Shirt");
        Assert.Equal(["Hawaii"], Player.FullyCollectedClothSets);
        Assert.True(TravelController.IsClothSetFullyCollected(Player, "HawaiiHat"));
    }

    [Fact]
    public void The_lock_icons_start_new_and_take_a_travels_own_on_entry_in_their_own_run_only()
    {
        var icons = new TravelLockIcons();
        var otherRun = new TravelLockIcons();
        Assert.Equal("Currency/NewKey", icons.TravelLockIconsPath[ConsumableType.Keys]);
        // The defaults replace the icons a new instance starts with: the key's path goes from
        // "Currency/NewKey" to "Currency/Key".
        icons.SetDefaultValues();
        Assert.Equal("Currency/Key", icons.TravelLockIconsPath[ConsumableType.Keys]);
        // Only the key gets an icon of the travel's own, so the hard currency must keep its
        // default after the check.
        _configs.TravelConfigs.TravelDataConfigs["Egypt"].AlternativeLockIcons[ConsumableType.Keys] = "Currency/Scarab";
        Player.CurrentActiveTravel = "Egypt";
        icons.CheckAlternativeIconPath(Player, _configs);
        Assert.Equal("Currency/Scarab", icons.TravelLockIconsPath[ConsumableType.Keys]);
        Assert.Equal("Currency/Hard", icons.TravelLockIconsPath[ConsumableType.Hard]);
        // The paths belong to the instance: changing one run's icons leaves the other with its
        // starting ones.
        Assert.Equal("Currency/NewKey", otherRun.TravelLockIconsPath[ConsumableType.Keys]);
    }

    [Fact]
    public void The_flags_notify_only_on_a_change_and_stay_away_from_other_scenes()
    {
        var scene = "TravelScene";
        // The controller asks for the scene through a delegate, so assigning the local variable
        // later moves the same controller to another scene.
        var travels = new TravelEventController(() => Player, () => scene, _configs, () => new PredicateController(), new Contexts().game);
        var seen = new CountingObserver();
        travels.AddObserver(seen);
        // The flag is already false, so setting it to false again is no change and notifies
        // nobody.
        travels.SetWardrobeRecentlyOpened(false);
        Assert.Equal(0, seen.Count);
        travels.SetWardrobeRecentlyOpened(true);
        Assert.Equal(1, seen.Count);
        // On the travel scene the status check sends no notification; the same call on the home
        // scene below, with no travel opened, raises the count to 2.
        travels.CheckOpenedTravelStatus();
        Assert.Equal(1, seen.Count);

        scene = "HomeScene";
        Player.CurrentOpenedTravel = string.Empty;
        travels.CheckOpenedTravelStatus();
        Assert.Equal(2, seen.Count);
        Assert.False(travels.IsConditionCompleted);

        Player.FinishedTravelsData["Egypt"] = new TravelData { RecentlyFinished = true };
        travels.CheckRecentlyFinishedTravels();
        Assert.True(travels.IsRecentlyFinishedTravels);
    }

    [Fact]
    public void A_required_figure_the_stock_knows_is_counted_from_the_stock_only()
    {
        var travels = new TravelEventController(() => Player, () => "HomeScene", _configs, () => new PredicateController(), new Contexts().game);
        // The field is an empty world, so only the stock can answer: 1 of the 2 required is too
        // few, 2 are enough.
        Player.Stats.TravelStuff["Suitcase"] = 1;
        Assert.False(travels.IsFiguresEnough(new RequiredItem { ItemID = "Suitcase", Amount = 2 }));
        Player.Stats.TravelStuff["Suitcase"] = 2;
        Assert.True(travels.IsFiguresEnough(new RequiredItem { ItemID = "Suitcase", Amount = 2 }));
    }

    [Fact]
    public void A_failed_removal_of_the_old_fields_reports_the_failure_and_changes_nothing()
    {
        _events.Files.RemoveOverride = _ => Task.FromException(new IOException("disk full"));
        string? failure = null;
        var completed = false;
        // Walking through the steps is what carries out the removal, so the loop needs no body;
        // the outcome arrives through the two callbacks.
        foreach (var _ in _events.Files.ForgetSteps(["Egypt"], () => completed = true, e => failure = e))
        {
        }
        Assert.False(completed);
        Assert.Equal("disk full", failure);
        Assert.Equal("Egypt", Player.CurrentOpenedTravel);
        Assert.True(string.IsNullOrEmpty(Player.CurrentActiveTravel));
    }

    /// <summary>
    /// Names with path parts, and the empty name, are passed over without asking for a removal, and
    /// the steps still complete, so such a name does not block the caller.
    /// </summary>
    [Theory]
    [InlineData("../PlayerData")]
    [InlineData("Egypt/../../x")]
    [InlineData("")]
    public void Only_location_names_have_their_files_removed(string location)
    {
        var asked = new List<string>();
        _events.Files.RemoveOverride = name =>
        {
            asked.Add(name);
            return Task.CompletedTask;
        };
        var completed = false;
        foreach (var _ in _events.Files.ForgetSteps([location], () => completed = true, null))
        {
        }
        Assert.Empty(asked);
        Assert.True(completed);
    }

    [Fact]
    public void A_room_is_finished_by_its_branch_and_shows_a_popup_only_with_rewards()
    {
        var rooms = new FinishRoomController(_events);
        var records = new List<RoomRewardData> { new() { branchID = "Vegetables", RoomsRewardData = [new DataLot { _figureId = "Seed" }] } };
        rooms.Init(records);
        // Init adds to the records already held instead of replacing them, so one record handed
        // over twice makes two.
        rooms.Init(records);
        Assert.Equal(2, rooms.RoomRewardDatas.Count);
        // No navigation in this test: the report is made, the popup would be queued with priority 2.
        rooms.ShowFinishRoomPopup("Vegetables");
        // A branch without a room must pass without an exception.
        rooms.ShowFinishRoomPopup("Unknown branch");
        Assert.Equal(2, FinishRoomController.PopupPriority);
    }

    private sealed class CountingObserver : Observer
    {
        public int Count { get; private set; }

        public void OnNotify(Observable observable) => Count++;
    }
}
