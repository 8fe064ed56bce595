using Newtonsoft.Json;
using QMR.Tests.Content;
using QMR.Tests.Trading;
using QMR.Tests.UI;
using QMR.Tests.World;

namespace QMR.Tests.Events.Travel;

/// <summary>
/// A room finished as the home finishes one: the automatic sale of a decor branch reaches the room controller, which
/// queues the room's popup from the shipped room and reward content; closing it pays the reward.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class RoomFinishTests : IDisposable
{
    private const string UrnBranch = "Garden urn";

    private readonly TradingFixture _trading = new();
    private readonly UiFixture _ui = new((templates, look) => templates.Register(nameof(FinishRoomPopup), p => FinishRoomPopup.Build(look, p)));
    private readonly MenuNavigationController? _navigation0 = Controllers.MenuNavigationController;
    private readonly FinishRoomController? _rooms0 = Controllers.FinishRoomController;
    private readonly HomeSaleSystems _systems;
    private readonly List<string> _soldBranches = [];
    private PredicateData? _dialogueTrigger;

    public RoomFinishTests()
    {
        Controllers.MenuNavigationController = _ui.Navigator;
        Controllers.Configs!.RoomFinishConfig = Shipped<RoomFinishConfig>("config/RoomFinishConfig.json");
        Controllers.FinishRoomController = new FinishRoomController();
        Controllers.FinishRoomController.Init(Shipped<List<RoomRewardData>>("CommonTask/FinishRoomRewardData.json"));
        _trading.Arrivals.Definitions["urn"] = new FigureData
        {
            EntityID = "urn", Name = "urn", EntityType = "Figure", BranchName = UrnBranch, FigureLvl = 1, TextureLocation = "figures/urn",
            Salable = true, SalableData = new SalableData { Price = 15, IsAutoSale = true }, Movable = true,
        };
        _systems = new HomeSaleSystems(_trading.World);
        _systems.Seller.ShowSold = (_, _, after, branch, _) =>
        {
            _soldBranches.Add(branch);
            after?.Invoke();
        };
        _systems.ActivateReactiveSystems();
    }

    public void Dispose()
    {
        if (_dialogueTrigger is not null)
        {
            PredicateController.RemoveListener(_dialogueTrigger);
        }
        _systems.DeactivateReactiveSystems();
        Controllers.MenuNavigationController = _navigation0;
        Controllers.FinishRoomController = _rooms0;
        _ui.Dispose();
        _trading.Dispose();
    }

    private static T Shipped<T>(string file) =>
        JsonConvert.DeserializeObject<T>(File.ReadAllText(Path.Combine(ShippedContentFolder.Shipped, file)))!;

    private void SellBranch(string branch)
    {
        _trading.World.AutoSaleBranch(branch, false, []);
        _systems.Execute();
        _systems.Cleanup();
        _ui.Run(0.5f);
    }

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

    [Fact]
    public void The_family_speaks_when_the_entrance_is_finished_and_not_for_another_room()
    {
        var dialogues = File.ReadAllText(Path.Combine(ShippedContentFolder.Shipped, "DialogueData/HomeDialogueData.json"))
            .DeserializeStrict<List<IBasePredicates>>().Value!;
        var entrance = dialogues.OfType<DialogueData>().Single(d => d.ID == "Room_Entrance_Finished");
        _dialogueTrigger = entrance.TriggerQuest!.PredicateData!;
        var started = 0;
        PredicateController.AddPredicateDataListener(_dialogueTrigger, () => started++, false);
        _trading.Arrivals.Definitions["lamp"] = Lamp;
        _trading.Figure("lamp", 0);

        SellBranch("Lights");
        Assert.Equal(0, started);

        _trading.Figure("urn", 1);
        SellBranch(UrnBranch);
        Assert.Equal(1, started);
    }

    private static FigureData Lamp => new()
    {
        EntityID = "lamp", Name = "lamp", EntityType = "Figure", BranchName = "Lights", FigureLvl = 1, TextureLocation = "figures/lamp",
        Salable = true, SalableData = new SalableData { Price = 4, IsAutoSale = true }, Movable = true,
    };

    [Fact]
    public void A_room_of_the_config_without_a_reward_record_shows_no_popup()
    {
        _trading.Arrivals.Definitions["lamp"] = Lamp;
        _trading.Figure("lamp", 0);

        SellBranch("Lights");

        Assert.Equal(["Lights"], _soldBranches);
        Assert.True(FinishRoomController.RoomsLocalData.ContainsKey("Lights"));
        Assert.False(_ui.Navigator.TryGetPopup<FinishRoomPopup>(out _));
    }
}
