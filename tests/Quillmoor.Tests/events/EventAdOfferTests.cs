/*
 * Tests the event popup's offer of points for watching an ad, using scripted ads in place of a
 * network. The constructor wires the ad controller to them and sets a thirty-minute cooldown; Open
 * shows the popup for a given event with that controller and the fixture's player. The cooldown
 * lives in a shared reward record on the player, not in the popup, so the tests either plant that
 * record before opening or read it after an ad.
 */
using QMR.DataManagement;
using QMR.DataManagement.Model;
using QMR.Tests.Field.Arrivals;
using QMR.Tests.UI;

namespace QMR.Tests.Events;

/// <summary>
/// The event popup's ad offer: shown only with points and a cooldown, ready or cooling down by the shared record;
/// a granted ad adds the points once and starts the cooldown, any other outcome adds nothing.
/// </summary>
public sealed class EventAdOfferTests : IDisposable
{
    /// <summary>
    /// The key of the cooldown record: the event's name, not its ID, followed by a suffix. It has
    /// to stay in step with the EventName set in Fair, or the planted record would not be found.
    /// </summary>
    private const string TimerId = "Garden fair ADpoints";

    private readonly ArrivalsFixture _arrivals = new(withLevel: false);
    private readonly UiFixture _ui = new(registerWithServices: (templates, services) =>
        templates.Register(nameof(EventPopup), p => EventPopup.Build(services, p)));
    private readonly QMR.Tests.Shop.Ads.ScriptedAds _ads = new();
    private readonly ADController _controller;

    public EventAdOfferTests()
    {
        _controller = new ADController(() => _ads);
        _controller.InitADNetwork();
        _controller.RaiseGameEvent = _ => { };
        // The default for all tests here; the theory overwrites it for each row, and an empty
        // value there switches the offer off.
        _controller._aDLimit._eventADPointsTimer = "00:30:00";
    }

    public void Dispose()
    {
        _ui.Dispose();
        _arrivals.Dispose();
    }

    /// <summary>
    /// Builds a new event on each call, so a score earned in one test cannot reach another. The
    /// single milestone's goal of 5 equals the points one ad gives in the tests below.
    /// </summary>
    private static EventData Fair(int adPoints) => new()
    {
        ID = "Event_GardenFair",
        EventName = "Garden fair",
        EventType = "Seasonal",
        EventADpoints = adPoints,
        EventRewardTrackData = new RewardTrackData
        {
            ID = "Event_GardenFair",
            MilestoneData = [new MilestoneData { Goal = 5, MilestoneReward = [new MilestoneRewardData { ItemID = "Hard", ItemAmount = 4, DropRate = 1 }] }],
        },
    };

    private EventPopup Open(EventData eventData)
    {
        var popup = _ui.Navigator.ShowPopup<EventPopup>(blockCameraInput: true, order: 4);
        // The ads are passed as a delegate, and the popup takes its cooldown state from the
        // player's stored record, so opening again with the same event picks up where the last
        // popup left off.
        popup.Init(new EventServices { Player = _arrivals.Player, Navigation = _ui.Navigator, Ads = () => _controller }, eventData, null, null, false, null,
            false, false);
        _ui.Run(0.5f);
        return popup;
    }

    /// <summary>
    /// The state of the stored cooldown before the popup opens: no record at all, one still
    /// running, or one whose time has passed.
    /// </summary>
    public enum Record
    {
        None,
        Running,
        Over,
    }

    [Theory]
    [InlineData(0, "00:30:00", Record.None, false, false)]
    [InlineData(5, "", Record.None, false, false)]
    [InlineData(5, "00:30:00", Record.None, true, false)]
    [InlineData(5, "00:30:00", Record.Running, true, true)]
    [InlineData(5, "00:30:00", Record.Over, true, false)]
    public void The_offer_shows_with_points_and_a_cooldown_and_follows_the_stored_record(int points, string cooldown, Record record, bool shown,
        bool coolingDown)
    {
        // Has to be set before the popup opens, as the offer is decided from it.
        _controller._aDLimit._eventADPointsTimer = cooldown;
        if (record != Record.None)
        {
            var stored = _arrivals.Player.CreateSharedRewardData(TimerId);
            stored.RewardDelay = TimeSpan.FromMinutes(30);
            // With a delay of 30 minutes, a reward collected 10 minutes ago has 20 left and blocks
            // the button, while one collected 40 minutes ago ran out 10 minutes back and leaves it
            // ready.
            stored.LastTimeRewardCollected = _arrivals.Now - TimeSpan.FromMinutes(record == Record.Running ? 10 : 40);
        }

        var popup = Open(Fair(points));

        Assert.Equal(shown, popup.IsAdOfferShown);
        // The text and the button state are only checked for an offer on screen; the hidden rows
        // end with the assertion above.
        if (shown)
        {
            Assert.Equal("+" + points, popup.AdPointsText);
            Assert.Equal(coolingDown, popup.IsAdCooldownShown);
            Assert.Equal(!coolingDown, popup.WatchAdButton.Interactable);
        }
    }

    [Fact]
    public void A_granted_ad_adds_the_points_once_and_the_cooldown_holds_over_a_reopening()
    {
        var fair = Fair(5);
        var popup = Open(fair);

        popup.WatchAdButton.Click();
        _ui.Run(0.5f);

        Assert.Equal([ADSPlacement.GetEventPoints], _ads.Shown);
        Assert.Equal(5, fair.EventRewardTrackData!.Score);
        Assert.True(popup.IsAdCooldownShown);
        Assert.False(popup.WatchAdButton.Interactable);
        // The countdown starts from 30 minutes and some time may have passed since, so both 30m
        // and 29m are accepted.
        Assert.Matches("^(29m|30m)", popup.AdTimerText);
        var record = _arrivals.Player.GetSharedRewardData(TimerId);
        Assert.NotNull(record);
        Assert.False(record.RewardAvailable);

        // Pressing again during the cooldown plays nothing; the popup opened again still cools down.
        popup.WatchAdButton.Click();
        // Opened with the same event and player, so the cooldown can only come from the stored
        // record. One ad shown and a score still at 5 prove that the second click did nothing.
        popup = Open(fair);
        Assert.True(popup.IsAdCooldownShown);
        Assert.Single(_ads.Shown);
        Assert.Equal(5, fair.EventRewardTrackData.Score);
    }

    [Fact]
    public void An_ad_not_watched_to_its_end_adds_nothing_and_leaves_the_button_ready()
    {
        // Makes the scripted ad end early, so it is shown but grants no reward.
        _ads.Finishes = false;
        var fair = Fair(5);
        var popup = Open(fair);

        popup.WatchAdButton.Click();
        _ui.Run(0.5f);

        Assert.Single(_ads.Shown);
        Assert.Equal(0, fair.EventRewardTrackData!.Score);
        Assert.False(popup.IsAdCooldownShown);
        Assert.True(popup.WatchAdButton.Interactable);
        // No record may be created either: one stored here would start a cooldown for an ad that
        // paid nothing.
        Assert.Null(_arrivals.Player.GetSharedRewardData(TimerId));
    }
}
