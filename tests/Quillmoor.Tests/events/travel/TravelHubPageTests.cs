/*
 * Opens the hub popup through its own Open method and reads page visibility and texts as its
 * buttons are clicked. One EventServices carries the player, the configs and the UI fixture's
 * navigator, and each test puts the player's travel state in place before OpenHub. Stats feeds the
 * same figures to a finished and to an active travel, so both pages must show the same seven
 * texts. The last theory checks the played time alone, without a popup.
 */
using QMR.DataManagement;
using QMR.Tests.PlayerData;
using QMR.Tests.UI;

namespace QMR.Tests.Events.Travel;

/// <summary>The hub's journey button and the statistics pages it shows, opened as the level screens open the hub.</summary>
public sealed class TravelHubPageTests : IDisposable
{
    private const string Desert = "Egypt";

    private readonly PlayerFixture _fixture = new();
    /// <summary>
    /// Registered under the popup's type name, so that the navigator can build it when the hub is
    /// opened.
    /// </summary>
    private readonly UiFixture _ui = new(registerWithServices: (templates, services) =>
        templates.Register(nameof(TravelHubPopup), p => TravelHubPopup.Build(services, p)));
    private readonly EventServices _events;

    public TravelHubPageTests()
    {
        var configs = new Configs();
        configs.TravelOrderConfig.TravelName.Add(Desert);
        configs.TravelConfigs.TravelDataConfigs[Desert] = new TravelDataConfig { TravelName = Desert, TravelNameInAlbum = "Desert oasis" };
        _events = new EventServices { Player = _fixture.Player, Configs = configs, Navigation = _ui.Navigator };
        // Started or finished, the desert is no longer the opened travel, and no travel follows it.
        _fixture.Player.CurrentOpenedTravel = string.Empty;
    }

    public void Dispose()
    {
        _ui.Dispose();
        _fixture.Dispose();
    }

    /// <summary>
    /// The counters all differ, so two swapped rows would show. The end lies one day and 30 seconds
    /// after the start, which the pages write as "1d 30s".
    /// </summary>
    private static TravelStats Stats(DateTime start) => new()
    {
        StartTime = start, EndTime = start.AddDays(1).AddSeconds(30), OpenedChests = 2, SoftCurrencyAmount = 40, HardCurrencyAmount = 3,
        PlacedDecor = 1, MergeFiveAmount = 4, MergeThreeAmount = 9,
    };

    /// <summary>
    /// Half a second of UI time lets the popup open before it is fetched.
    /// </summary>
    private TravelHubPopup OpenHub()
    {
        TravelHubPopup.Open(_events);
        _ui.Run(0.5f);
        Assert.True(_ui.Navigator.TryGetPopup<TravelHubPopup>(out var hub));
        return hub!;
    }

    private static List<string> Texts(IEnumerable<ItemView> views) => views.Select(v => v.AmountText).ToList();

    [Fact]
    public void After_a_finished_travel_its_page_clears_the_just_finished_mark_and_the_journey_button_shows_its_statistics()
    {
        // Marked as just finished on purpose; otherwise the later check that the mark is cleared
        // would pass without the page doing anything.
        _fixture.Player.TravelDataManger.AddFinishedTravel(Desert, new TravelData { TravelStats = Stats(new DateTime(2026, 3, 1)), RecentlyFinished = true });
        var hub = OpenHub();
        Assert.False(hub.TravelStatsPage.SceneObject.ActiveSelf);
        // Its page seen, the travel is no longer marked as just finished.
        Assert.True(hub.ShownPage!.ShowsFinalPhoto);
        Assert.False(_fixture.Player.FinishedTravelsData[Desert].RecentlyFinished);

        hub.ActiveJourneyButton.Click();

        Assert.True(hub.TravelStatsPage.SceneObject.ActiveSelf);
        Assert.All(hub.Pages, p => Assert.False(p.SceneObject.ActiveSelf));
        // The title is "Egypt", not the album name "Desert oasis" from the config.
        Assert.Equal(Desert, hub.TravelStatsPage.TravelNameText);
        Assert.Equal(["1d 30s", "2", "40", "3", "1", "4", "9"], Texts(hub.TravelStatsPage.StatViews));

        // Paging leaves the statistics for the travel pages again.
        hub.LeftButton.Click();
        Assert.False(hub.TravelStatsPage.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The player's location alone differs between the rows: the button to the travel shows at home
    /// and is hidden when the player is already there.
    /// </summary>
    [Theory]
    [InlineData(Player.HomeLocation, true)]
    [InlineData(Desert, false)]
    public void During_a_travel_the_journey_button_shows_the_counters_so_far_with_the_way_back_only_from_home(string location, bool travelButton)
    {
        _fixture.Player.CurrentActiveTravel = Desert;
        _fixture.Player.ActiveTravelData = new TravelData { TravelStats = Stats(new DateTime(2026, 3, 1)) };
        _fixture.Player.CurrentLocation = location;
        var hub = OpenHub();

        hub.ActiveJourneyButton.Click();

        // One travel in the config and none finished gives a single page.
        var active = Assert.Single(hub.Pages).ActiveTravelPage;
        // ActiveInHierarchy also requires the page around it to be shown, which ActiveSelf would
        // not tell.
        Assert.True(active.SceneObject.ActiveInHierarchy);
        Assert.Equal(["1d 30s", "2", "40", "3", "1", "4", "9"], Texts(active.StatViews));
        // Each counter is a statistics tile, not a reward's row.
        Assert.All(active.StatViews, v => Assert.IsType<StatsInfoView>(v));
        Assert.Equal(travelButton, active.TravelButton.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Days, hours and minutes each bring their own trailing space and seconds do not, so 2 hours 5
    /// minutes gives "2hrs 5m " with the space kept. No time at all gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "")]
    [InlineData(1, 0, 0, 30, "1d 30s")]
    [InlineData(0, 2, 5, 0, "2hrs 5m ")]
    [InlineData(3, 23, 59, 59, "3d 23hrs 59m 59s")]
    public void The_played_time_names_only_its_non_zero_parts(int days, int hours, int minutes, int seconds, string text)
    {
        var start = new DateTime(2026, 1, 1);
        Assert.Equal(text, TravelStatRows.GetPlayedTime(start, start + new TimeSpan(days, hours, minutes, seconds)));
    }
}
