/*
 * Sells decor branches through the home's sale systems and checks the popup and the payment that
 * follow. SellBranch raises the sale request and runs the systems; the replaced ShowSold notes the
 * branch and calls its continuation, and the room controller's ShowFinishRoomPopup, handed to the
 * sale services as a callback, brings up the popup. The controller and the sale share the trading
 * fixture's player and one task bus, so rewards show up in the same counters as sale income. Tests
 * define and place a figure before selling its branch.
 */
using Newtonsoft.Json;
using QMR.Tests.Content;
using QMR.Tests.Trading;
using QMR.Tests.UI;

namespace QMR.Tests.Events.Travel;

/// <summary>
/// A room finished as the home finishes one: the automatic sale of a decor branch reaches the room controller, which
/// queues the room's popup from the shipped room and reward content; closing it pays the reward.
/// </summary>
public sealed class RoomFinishTests : IDisposable
{
    /// <summary>
    /// Has to be a key of the shipped room config; the first test expects it to lead to the room
    /// "Entrance".
    /// </summary>
    private const string UrnBranch = "Garden urn";

    private readonly TradingFixture _trading = new();
    private readonly UiFixture _ui = new((templates, look) => templates.Register(nameof(FinishRoomPopup), p => FinishRoomPopup.Build(look, p)));
    private readonly FinishRoomController _rooms;
    private readonly QMR.Tests.Tasks.Bus.BusFixture _bus = new(withReceivers: false);
    private readonly HomeSaleSystems _systems;
    private readonly List<string> _soldBranches = [];
    /// <summary>
    /// Triggers the dialogue test has put on the bus, kept so that Dispose can take them off again;
    /// empty in the other tests.
    /// </summary>
    private readonly List<PredicateData> _dialogueTriggers = [];

    public RoomFinishTests()
    {
        var configs = _trading.Arrivals.Production.Configs!;
        // Set on the configs object that the trading fixture already holds, and the room
        // controller is given that same object.
        configs.RoomFinishConfig = Shipped<RoomFinishConfig>("config/RoomFinishConfig.json");
        _rooms = new FinishRoomController(new EventServices { Configs = configs, Navigation = _ui.Navigator, TaskBus = () => _bus.Bus })
        {
            // The trading fixture's own player, so that a collected reward lands in the counters
            // the tests read.
            Progression = new ProgressionServices { Player = _trading.Player, Balloons = _trading.Arrivals.Balloons },
        };
        _rooms.Init(Shipped<List<RoomRewardData>>("CommonTask/FinishRoomRewardData.json"));
        _trading.Arrivals.Definitions["urn"] = new FigureData
        {
            EntityID = "urn", Name = "urn", EntityType = "Figure", BranchName = UrnBranch, FigureLvl = 1, TextureLocation = "figures/urn",
            Salable = true, SalableData = new SalableData { Price = 15, IsAutoSale = true }, Movable = true,
        };
        // Needs the finished controller, since its method is passed in as the step that follows a
        // sold branch.
        _systems = new HomeSaleSystems(_trading.World, _trading.Services(_rooms.ShowFinishRoomPopup, _bus.Bus));
        // Replaces the showing of a sale: the branch is recorded and the continuation, if there is
        // one, runs at once, so no test has to wait for it.
        _systems.Seller.ShowSold = (_, _, after, branch, _) =>
        {
            _soldBranches.Add(branch);
            after?.Invoke();
        };
        _systems.ActivateReactiveSystems();
    }

    public void Dispose()
    {
        // Listeners and systems go first, while the fixtures they work on still exist.
        foreach (var trigger in _dialogueTriggers)
        {
            _bus.Bus.RemoveListener(trigger);
        }
        _systems.DeactivateReactiveSystems();
        _ui.Dispose();
        _trading.Dispose();
    }

    private static T Shipped<T>(string file) =>
        JsonConvert.DeserializeObject<T>(File.ReadAllText(Path.Combine(ShippedContentFolder.Shipped, file)))!;

    /// <summary>
    /// The sale itself is done when Execute and Cleanup return; the half second of UI time lets the
    /// queued popup open before a test looks for it.
    /// </summary>
    private void SellBranch(string branch)
    {
        _trading.World.AutoSaleBranch(branch, false, []);
        _systems.Execute();
        _systems.Cleanup();
        _ui.Run(0.5f);
    }

    private static FigureData Decor(string id, string branch) => new()
    {
        EntityID = id, Name = id, EntityType = "Figure", BranchName = branch, FigureLvl = 1, TextureLocation = "figures/" + id,
        Salable = true, SalableData = new SalableData { Price = 4, IsAutoSale = true }, Movable = true,
    };

    /// <summary>
    /// Two urns at 15 bring 30 coins from the sale. Collecting then adds 100 coins and 5 gems,
    /// measured from a second reading so that sale and reward are checked apart.
    /// </summary>
    [Fact]
    public void The_urns_sold_after_the_last_pedestal_is_filled_finish_the_entrance_and_pay_its_reward()
    {
        _trading.Figure("urn", 0);
        _trading.Figure("urn", 1);
        var coins = _trading.Coins;
        var gems = _trading.Arrivals.Players.Counter(ConsumableType.Hard).Quantity;

        SellBranch(UrnBranch);

        Assert.Equal([UrnBranch], _soldBranches);
        Assert.True(_ui.Navigator.TryGetPopup<FinishRoomPopup>(out var popup));
        Assert.Equal("Entrance", popup!.RoomName);
        Assert.Equal(2, popup.RewardViews.Count);
        var sold = _trading.Coins;
        Assert.Equal(coins + 30, sold);

        popup.CollectButton.Click();

        Assert.Equal(sold + 100, _trading.Coins);
        Assert.Equal(gems + 5, _trading.Arrivals.Players.Counter(ConsumableType.Hard).Quantity);
    }

    /// <summary>Every room of the home, as shipped: its branch sold, its popup, what collecting pays.</summary>
    public static TheoryData<string, string> Rooms()
    {
        // One case for each room in the shipped config, so a room added there is tested without a
        // change here.
        var rooms = new TheoryData<string, string>();
        foreach (var (branch, room) in Shipped<RoomFinishConfig>("config/RoomFinishConfig.json")._rooms)
        {
            rooms.Add(branch, room.RoomName!);
        }
        return rooms;
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_room_of_the_home_pays_its_shipped_reward_when_its_branch_is_sold(string branch, string room)
    {
        // Single demands exactly one reward record per branch; a missing or doubled record fails
        // here.
        var lots = Shipped<List<RoomRewardData>>("CommonTask/FinishRoomRewardData.json").Single(r => r.branchID == branch).RoomsRewardData!;
        Assert.NotEmpty(lots);
        _trading.Arrivals.Definitions["decor"] = Decor("decor", branch);
        _trading.Figure("decor", 0);
        SellBranch(branch);
        // Read after the sale, so the 4 coins for the decor are not mistaken for part of the
        // reward.
        var coins = _trading.Coins;
        var gems = _trading.Arrivals.Players.Counter(ConsumableType.Hard).Quantity;

        Assert.True(_ui.Navigator.TryGetPopup<FinishRoomPopup>(out var popup));
        Assert.Equal(room, popup!.RoomName);
        Assert.Equal(lots.Count, popup.RewardViews.Count);
        popup.CollectButton.Click();

        // Adds up the lots of one currency: soft lots of 40 and 60 would make 100. Lots of another
        // type count among the reward views but not here.
        int Paid(ConsumableType type) => lots.Where(l => l.lotType == LotType.ConsumableLot && l._consumableType == type).Sum(l => l._quantity);
        // Each room has to pay some soft currency; hard currency may be absent.
        Assert.True(Paid(ConsumableType.Soft) > 0);
        Assert.Equal(coins + Paid(ConsumableType.Soft), _trading.Coins);
        Assert.Equal(gems + Paid(ConsumableType.Hard), _trading.Arrivals.Players.Counter(ConsumableType.Hard).Quantity);
    }

    [Fact]
    public void Each_room_starts_its_one_time_dialogue_when_it_is_finished_and_not_before()
    {
        var dialogues = File.ReadAllText(Path.Combine(ShippedContentFolder.Shipped, "DialogueData/HomeDialogueData.json"))
            .DeserializeStrict<List<IBasePredicates>>().Value!.OfType<DialogueData>().ToList();
        var rooms = _rooms.RoomsLocalData;
        // The room after whose finish each dialogue first started; a dialogue is spoken once, so later starts of a
        // condition met long ago change nothing.
        var startedAt = new Dictionary<string, string?>();
        // The listeners capture the variable, not its value, so they see the room being finished
        // at the moment they fire.
        string? current = null;
        foreach (var room in rooms.Values.Select(r => r.RoomName!))
        {
            // The ID is built from the room's name without spaces: "Entrance" gives
            // Room_Entrance_Finished.
            var dialogue = dialogues.Single(d => d.ID == "Room_" + room.Replace(" ", string.Empty) + "_Finished");
            Assert.True(dialogue.DisposableDialogue);
            Assert.Equal(2, dialogue.DialogueEntries.Count);
            var trigger = dialogue.TriggerQuest!.PredicateData!;
            _dialogueTriggers.Add(trigger);
            // The entry must exist before the listener runs, because ??= reads the key first and a
            // dictionary throws on a missing one.
            startedAt[room] = null;
            _bus.Bus.AddPredicateDataListener(trigger, () => startedAt[room] ??= current, false);
        }

        foreach (var branch in rooms.Keys)
        {
            _trading.Arrivals.Definitions[branch] = Decor(branch, branch);
        }

        var finished = new List<string>();
        foreach (var (branch, room) in rooms)
        {
            // Set before the sale, since a dialogue may start at any point from here until the
            // reward is collected.
            current = room.RoomName;
            _trading.Figure(branch, finished.Count);
            SellBranch(branch);
            finished.Add(room.RoomName!);
            // The player collects the room's reward before the next room is finished.
            Assert.True(_ui.Navigator.TryGetPopup<FinishRoomPopup>(out var popup) && popup!.IsActive);
            popup.CollectButton.Click();
            _ui.Run(0.5f);
            // Finished rooms must map to themselves and the rest to null. With rooms A, B and C,
            // after A the map is A to A, B and C to null; a dialogue started too early would carry
            // another room's name and fail.
            Assert.Equal(rooms.Values.Select(r => r.RoomName!).ToDictionary(r => r, r => finished.Contains(r) ? r : null), startedAt);
        }
    }

    [Fact]
    public void A_room_of_the_config_without_a_reward_record_shows_no_popup()
    {
        // Added to the controller's rooms only, so the reward records given to Init have nothing
        // for this branch.
        _rooms.RoomsLocalData["Attic things"] = new RoomData { RoomImagePath = "tiles/Floor_Wood", RoomName = "Attic" };
        _trading.Arrivals.Definitions["trunk"] = Decor("trunk", "Attic things");
        _trading.Figure("trunk", 0);

        SellBranch("Attic things");

        // Shows that the sale did go through, so the absent popup comes from the missing reward
        // record.
        Assert.Equal(["Attic things"], _soldBranches);
        Assert.False(_ui.Navigator.TryGetPopup<FinishRoomPopup>(out _));
    }
}
