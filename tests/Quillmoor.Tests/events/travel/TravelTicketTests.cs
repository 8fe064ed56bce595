/*
 * Builds travels in memory, opens the hub through its popup and presses the tickets as a player
 * would. Travel fills the same configuration object that the event services hold, so the travels
 * and the player's opened or finished state must be set before OpenHub. The tests then read the
 * shown page: its current ticket, country name, photo, rewards and travel buttons.
 */
using QMR.DataManagement;
using QMR.Tests.PlayerData;
using QMR.Tests.UI;

namespace QMR.Tests.Events.Travel;

/// <summary>
/// The tickets of a travel group on the hub's pages: one per travel of the group, the page's own current; a press on
/// another turns the page to that travel as it stands in the hub.
/// </summary>
public sealed class TravelTicketTests : IDisposable
{
    private const string Desert = "Egypt";
    private const string DesertAgain = "Egypt_2";

    private readonly PlayerFixture _fixture = new();
    private readonly UiFixture _ui = new(registerWithServices: (templates, services) => TravelViews.Register(templates, services));
    private readonly Configs _configs = new();
    private readonly EventServices _events;

    public TravelTicketTests() => _events = new EventServices { Player = _fixture.Player, Configs = _configs, Navigation = _ui.Navigator };

    public void Dispose()
    {
        _ui.Dispose();
        _fixture.Dispose();
    }

    /// <summary>
    /// Appends the travel to the order and configures it. The reward's id is derived from the name,
    /// "Egypt" giving "Egypt_reward", so a page's rewards tell which travel it shows.
    /// </summary>
    private void Travel(string name, string group, string album)
    {
        _configs.TravelOrderConfig.TravelName.Add(name);
        _configs.TravelConfigs.TravelDataConfigs[name] = new TravelDataConfig
        {
            TravelName = name, TravelGroup = group, TravelNameInAlbum = album,
            RewardFigures = [new RequiredItem { ItemID = name + "_reward", Amount = 1 }],
        };
    }

    private TravelHubPopup OpenHub()
    {
        TravelHubPopup.Open(_events);
        _ui.Run(0.5f);
        Assert.True(_ui.Navigator.TryGetPopup<TravelHubPopup>(out var hub));
        return hub!;
    }

    [Fact]
    public void A_travel_alone_in_its_group_has_its_single_ticket_current()
    {
        Travel(Desert, Desert, "Desert oasis");
        _fixture.Player.CurrentOpenedTravel = Desert;

        var page = OpenHub().ShownPage!;

        var ticket = Assert.Single(page.Tickets);
        Assert.True(ticket.SceneObject.ActiveInHierarchy);
        Assert.Same(ticket, page.CurrentTicket);
        // The current ticket cannot be pressed, even when it is the only one.
        Assert.False(ticket.Interactable);
        Assert.Equal("Desert oasis", page.CountryName);
    }

    [Fact]
    public void The_first_press_on_another_ticket_turns_the_page_and_the_way_back_works_too()
    {
        // The desert is finished; its second run is the opened travel, and both belong to the desert's group.
        Travel(Desert, Desert, "Desert oasis");
        Travel(DesertAgain, Desert, "Desert oasis again");
        _fixture.Player.TravelDataManger.AddFinishedTravel(Desert, new TravelData());
        _fixture.Player.CurrentOpenedTravel = DesertAgain;
        var hub = OpenHub();
        // One press to the left reaches the page of the finished travel. Its tickets follow the
        // order of the travels: the desert at 0, its second run at 1.
        hub.LeftButton.Click();
        var page = hub.ShownPage!;
        Assert.Equal(Desert, page.TravelData!.TravelName);
        Assert.True(page.ShowsFinalPhoto);
        Assert.Equal(2, page.Tickets.Count);
        Assert.Same(page.Tickets[0], page.CurrentTicket);

        // The page object stays the same and is filled anew, so the page variable can be read on
        // after each press.
        page.Tickets[1].Click();

        Assert.Same(page.Tickets[1], page.CurrentTicket);
        Assert.False(page.Tickets[1].Interactable);
        Assert.True(page.Tickets[0].Interactable);
        Assert.Equal(DesertAgain, page.TravelData!.TravelName);
        Assert.Equal("Desert oasis again", page.CountryName);
        Assert.False(page.ShowsFinalPhoto);
        Assert.Equal([DesertAgain + "_reward"], page.RewardViews.Select(v => v.ItemID));
        // An unfinished travel offers one of two buttons, and either will do here.
        Assert.True(page.TravelButton.SceneObject.ActiveSelf || page.HintTravelButton.SceneObject.ActiveSelf);

        // Going back must restore everything the first press changed: the photo returns, the
        // travel button goes and the rewards are the first run's again.
        page.Tickets[0].Click();

        Assert.Same(page.Tickets[0], page.CurrentTicket);
        Assert.Equal(Desert, page.TravelData!.TravelName);
        Assert.True(page.ShowsFinalPhoto);
        Assert.False(page.TravelButton.SceneObject.ActiveSelf);
        Assert.Equal([Desert + "_reward"], page.RewardViews.Select(v => v.ItemID));
    }
}
