/*
 * Tests the season track at two levels. The bar value, label and marker position are static
 * calculations and are checked with plain numbers. The rest opens the real popup in a UiFixture
 * over a season started by Open, adds points to the controller and calls Init again to make the
 * popup show them. Time in the UI passes only through Run, which lets the moving bar be read
 * halfway.
 */
using QMR.DataManagement;
using QMR.Tests.UI;

namespace QMR.Tests.LiveOps;

/// <summary>
/// The season pass's track view: each milestone one share of 212 on the bar, the bar filled evenly between two
/// goals, the points past the last goal over the points to the next, the marker kept clear of the track's ends, and
/// the popup's bar moved in a second when it opens after a reached milestone.
/// </summary>
public sealed class SeasonPassTrackViewTests : IDisposable
{
    private static List<MilestoneData> Goals(params int[] goals) => [.. goals.Select(goal => new MilestoneData { Goal = goal })];

    /// <summary>
    /// Popups are registered under their type names before any is shown; the last two are the
    /// windows that the premium and hint buttons open.
    /// </summary>
    private readonly UiFixture _ui = new(registerWithServices: (templates, services) =>
    {
        templates.Register(nameof(SeasonPassPopup), p => SeasonPassPopup.Build(services, p));
        templates.Register(nameof(SeasonPassActivatePopup), p => SeasonPassActivatePopup.Build(services.Look, p));
        templates.Register(nameof(EventRewardInfoPopup), p => EventRewardInfoPopup.Build(services, p));
    });

    /// <summary>
    /// Null until Open has run; a test that adds points must open the popup first.
    /// </summary>
    private LiveOpsRewards? _rewards;

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// With 150 points the first share is full and 50 of the 200 points to the next goal are done:
    /// 212 + 212 * 50 / 200 = 265. Past the last goal the bar stays at 3 * 212 = 636, while the
    /// label counts on from zero, so 700 points show 100.
    /// </summary>
    [Theory]
    [InlineData(150, 265f, "50/200")]
    [InlineData(0, 0f, "0/100")]
    [InlineData(100, 212f, "0/200")]
    [InlineData(50, 106f, "50/100")]
    [InlineData(600, 636f, "0/999399")]
    [InlineData(700, 636f, "100/999399")]
    public void The_bar_and_the_label_follow_the_points_between_two_goals(int points, float value, string label)
    {
        var milestones = Goals(100, 300, 600);
        Assert.Equal(value, SPRewardTrackView.Value(milestones, points), 3);
        Assert.Equal(label, SPRewardTrackView.ToNextReward(milestones, points));
    }

    /// <summary>
    /// On a track 636 wide with a marker of 60, the position is held between 60 and 576. At 0
    /// points it is raised from 0 to 60, at 600 it is lowered from 636 to 576, and 212 is left
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(0, 60f)]
    [InlineData(100, 212f)]
    [InlineData(600, 576f)]
    public void The_next_reward_marker_stays_its_own_width_from_either_end(int points, float x) =>
        Assert.Equal(x, SeasonPassPopup.NextRewardLabelPosition(Goals(100, 300, 600), points, 636f, 60f), 3);

    /// <summary>
    /// The free amounts equal the goals and the premium amount is 1, which gives the popup both a
    /// count to show and one to hide.
    /// </summary>
    internal static RewardTrackData Track(int score) => new()
    {
        ID = "Season",
        Score = score,
        MilestoneData = [.. new[] { 100, 200, 400 }.Select(goal => new MilestoneData
        {
            Goal = goal,
            MilestoneReward = [new MilestoneRewardData { ItemID = "Soft", ItemAmount = goal, DropRate = 1 }],
            _secondReward = [new MilestoneRewardData { ItemID = "Hard", ItemAmount = 1, DropRate = 1 }],
        })],
    };

    internal static readonly List<SeasonPassData> Seasons =
        [new() { rewardTrackId = "Season", EventActions = [new EventQuestData { PredicateData = new PredicateData(), MilestoneGoalPoints = 50 }],
            Duration = "1.00:00:00", ProductID = "pass" }];

    /// <summary>
    /// The caller must set the static track first. The season is then started through its task
    /// before the popup's Init, so the popup opens on a running season.
    /// </summary>
    private SeasonPassPopup Open(LiveOpsFixture fixture, bool animated)
    {
        _rewards = new LiveOpsRewards(fixture.Services);
        _rewards.SeasonPass.InitPredicates(LiveOpsFixture.StartTask(SeasonPassController.StartPredicateId), Seasons);
        ((OneTimePData)fixture.PlayerRecords.CommonSystemsTask._taskStorage.Single()).StartReact!(null!);
        var popup = _ui.Navigator.ShowPopup<SeasonPassPopup>(blockCameraInput: true, order: 4);
        popup.Init(_rewards, animated, false, false);
        return popup;
    }

    [Fact]
    public void The_popup_lays_the_milestones_side_by_side_and_fills_the_bar_at_once_from_the_hud()
    {
        var fixture = new LiveOpsFixture();
        fixture.PlayerRecords.RewardTracks.SetStaticTracks([Track(0)]);
        var popup = Open(fixture, false);
        // The points come after the popup was opened, so Init is called again to draw them.
        _rewards!.SeasonPass.AddPoints(150);
        popup.Init(_rewards!, false, false, false);

        var track = popup.TrackView;
        Assert.Equal(3 * 212f, track.Slider.MaxValue);
        // 150 points lie halfway between the goals of 100 and 200: 212 + 106 = 318.
        Assert.Equal(212f + (50f * 212f / 100f), track.Slider.Value, 3);
        Assert.Equal("50/100", track.ToNextRewardText);
        // Each item stands 100 to the left of the end of its share, at 112, 324 and 536.
        Assert.Equal([212f - 100f, 424f - 100f, 636f - 100f], popup.Items.Select(i => i.SceneObject.RectTransform!.AnchoredPosition.X));
        // A lot of more than one shows its count; the picture stays inside its frame.
        Assert.Equal("x100", popup.Items[0].FreeAmount.Text);
        Assert.True(popup.Items[0].FreeAmount.SceneObject.ActiveSelf);
        Assert.False(popup.Items[0].PaidAmount.SceneObject.ActiveSelf);
        var icon = popup.Items[0].FreeIcon.RectTransform.Size;
        // The lower bound makes an icon left without a size fail as well as one that outgrows its
        // frame.
        Assert.InRange(icon.X, 1f, 105f);
        Assert.InRange(icon.Y, 1f, 105f);
        // The popup built its items once: opening it again keeps them.
        var first = popup.Items[0];
        // Init runs a third time here; items added again would make six and replace the first.
        popup.Init(_rewards!, false, false, false);
        Assert.Same(first, popup.Items[0]);
        Assert.Equal(3, popup.Items.Count);
    }

    [Fact]
    public void After_a_reached_milestone_the_bar_moves_to_the_points_in_a_second()
    {
        var fixture = new LiveOpsFixture();
        fixture.PlayerRecords.RewardTracks.SetStaticTracks([Track(0)]);
        var popup = Open(fixture, false);
        // 200 points reach the second goal exactly, so the bar has two shares, 424, to travel.
        _rewards!.SeasonPass.AddPoints(200);
        popup.Init(_rewards!, true, false, true);

        // The points are already in the track, yet an animated opening starts the bar from zero.
        Assert.Equal(0f, popup.TrackView.Slider.Value, 3);
        _ui.Run(0.5f);
        var halfway = popup.TrackView.Slider.Value;
        // Only asks that the bar is on its way, so the test does not depend on the curve of the
        // movement.
        Assert.InRange(halfway, 1f, 423f);
        // Brings the time to 1.1 seconds, just past the one-second move, so the bar must rest at
        // its end value.
        _ui.Run(0.6f);
        Assert.Equal(424f, popup.TrackView.Slider.Value, 3);
        Assert.Equal(424f / 636f, popup.TrackView.NextSliderNormalizedValue, 3);
    }

    [Fact]
    public void The_premium_button_offers_the_pass_and_the_hint_button_explains_the_season()
    {
        var fixture = new LiveOpsFixture();
        fixture.PlayerRecords.RewardTracks.SetStaticTracks([Track(0)]);
        // Seasons sets no hint of its own, so the text to translate is the default one of a new
        // SeasonPassData. It is stored before the popup opens.
        _ui.Translations[new SeasonPassData().HintText] = "Merge to gather points";
        var popup = Open(fixture, false);
        _ui.Run(1f);

        popup.ActivateButton.Click();
        Assert.True(_ui.Navigator.TryGetPopup<SeasonPassActivatePopup>(out var offer));
        // Being registered with the navigator is not enough: the offer must also be active on
        // screen.
        Assert.True(offer!.SceneObject.ActiveInHierarchy);
        popup.HintButton.Click();
        Assert.True(_ui.Navigator.TryGetPopup<EventRewardInfoPopup>(out var hint));
        Assert.Equal("Merge to gather points", hint!.InfoText);
        // Without points for an ad in the ad limits, the ad offer stays hidden.
        Assert.False(popup.AdOffer.Group.ActiveSelf);
    }
}
