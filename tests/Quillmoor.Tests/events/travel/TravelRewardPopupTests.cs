/*
 * Drives the reward popup end to end against a player, a field world and a UI held in memory. The
 * constructor configures one travel whose tickets, pet, seeds and chest have different ids or
 * amounts, and builds the event controller over the same player, world and navigator that the
 * assertions read. Each test sets the player's state first, opens the popup through the panel,
 * presses collect, and then checks both the player and the request left in the world's
 * collectMaterials context.
 */
using DebugFuncs;
using QMR.DataManagement;
using QMR.Tests.Field.Arrivals;
using QMR.Tests.UI;

namespace QMR.Tests.Events.Travel;

/// <summary>
/// The travel reward popup, opened from the developer panel's tools: it lists the landmark, pet, seeds and chest of
/// the travel under way, and collecting grants them and finishes the travel.
/// </summary>
public sealed class TravelRewardPopupTests : IDisposable
{
    private const string Desert = "Egypt";

    private readonly ArrivalsFixture _f = new();
    private readonly UiFixture _ui = new(registerWithServices: (templates, services) => TravelViews.Register(templates, services));
    private readonly EventController _events;

    public TravelRewardPopupTests()
    {
        var configs = _f.Production.Configs!;
        configs.TravelOrderConfig.TravelName.Add(Desert);
        configs.TravelConfigs.TravelDataConfigs[Desert] = new TravelDataConfig
        {
            TravelName = Desert, RewardedGoldenTicketAmount = 2, RewardedPetID = "cup",
            RewardedGardenSeeds = new RequiredItem { ItemID = "plate", Amount = 3 }, RewardedChest = new RequiredItem { ItemID = "chest", Amount = 1 },
        };
        // The developer panel's cheats find the events' controllers in the debug services they are handed.
        _events = new EventController(new EventServices { Player = _f.Player, Configs = configs, Navigation = _ui.Navigator, Contexts = _f.World });
    }

    public void Dispose()
    {
        _ui.Dispose();
        _f.Dispose();
    }

    /// <summary>The popup as the developer opens it: the tool's entry chosen in the panel, then its button.</summary>
    private TravelRewardPopup OpenFromPanel()
    {
        var panel = DebugPanel.Build(_ui.Look, _ui.Canvas.Transform, _ui.Routines);
        var cheats = new DebugCheats(new DebugServices { Navigation = _ui.Navigator, Events = _events, World = _f.World }, panel, () => _f.World.game, Path.GetTempPath(), () => DateTime.Now, (_, _) => { }, null);
        panel.Entries = p => DebugEntries.Create(p, cheats);
        panel.Tools = p => DebugEntries.CreateTools(p, cheats);
        panel.Init();
        // The entry's position in the dropdown is also the number of its block in the panel, so
        // one index found by label serves both the choice and the button press.
        var index = panel._dropdown.Options.ToList().IndexOf(DebugEntries.ShowTravelRewards);
        panel._dropdown.Choose(index);
        panel.Block(index).GetComponent<OneDebugElement>()!.debugButton.Click();
        _ui.Run(0.5f);
        Assert.True(_ui.Navigator.TryGetPopup<TravelRewardPopup>(out var popup) && popup!.IsActive);
        return popup!;
    }

    /// <summary>
    /// A player with no golden ticket entry counts as zero, so tests can compare before and after
    /// without adding the consumable first.
    /// </summary>
    private int Tickets() => _f.Player.GetConsumableByType(ConsumableType.GoldenTicket)?.Quantity ?? 0;

    /// <summary>
    /// Gives null when no entity carries a collect request from the popup; SingleOrDefault throws
    /// on two, so a doubled request fails the test instead of passing unnoticed.
    /// </summary>
    private List<RequiredItem>? Requested() =>
        _f.World.collectMaterials.GetGroup(CollectMaterialsMatcher.CollectMaterialsFromPopup).GetEntities().SingleOrDefault()
            ?.collectMaterialsFromPopup.ItemsToCollect;

    [Fact]
    public void Collecting_the_rewards_of_the_finished_travel_grants_them_and_ends_the_travel()
    {
        _f.Player.CurrentActiveTravel = Desert;
        _f.Player.ActiveTravelData = new TravelData { FinalLandmark = "bowl" };
        _f.Player.Stats.Consumables.Add(new Consumable { Type = ConsumableType.GoldenTicket });
        var tickets = Tickets();
        var popup = OpenFromPanel();

        // The landmark comes from the active travel's data, the other three from the
        // configuration; the two golden tickets get no view of their own.
        Assert.Equal(["figures/bowl", "figures/cup", "figures/plate", "figures/chest"], popup.ItemViews.Select(v => v.ItemID));
        // An amount is written only for the three seeds; the chest's amount of 1 leaves its text
        // empty.
        Assert.Equal(["", "", "x3", ""], popup.ItemViews.Select(v => v.AmountText));

        popup.CollectButton.Click();

        Assert.False(popup.IsActive);
        Assert.Equal(tickets + 2, Tickets());
        // The request has its own order, seeds, chest and then pet, and leaves out the landmark;
        // the tickets went straight to the player.
        Assert.Equal([("plate", 3), ("chest", 1), ("cup", 1)], Requested()!.Select(i => (i.ItemID, i.Amount)));
        Assert.True(_f.Player.FinishedTravelsData.TryGetValue(Desert, out var finished));
        Assert.Equal("plate", finished!.TravelStats.ObtainedSeeds);
        Assert.Empty(_f.Player.CurrentActiveTravel ?? string.Empty);
    }

    [Fact]
    public void Without_a_travel_under_way_the_popup_is_empty_and_collecting_grants_nothing()
    {
        var tickets = Tickets();
        var popup = OpenFromPanel();

        Assert.Empty(popup.ItemViews);
        popup.CollectButton.Click();

        Assert.False(popup.IsActive);
        Assert.Null(Requested());
        Assert.Equal(tickets, Tickets());
        Assert.Empty(_f.Player.FinishedTravelsData);
    }
}
