/*
 * Opens the season pass popup through the offer cheat twice, before and after a season starts, and
 * compares what it shows. The reward controller is set up with a static track and a start task,
 * but the season begins only when the test fires the stored task's start reaction itself. The
 * cheat and the assertions share one navigator, which is how the opened popup is found.
 */
using DebugFuncs;
using QMR.DataManagement;
using QMR.Tests.LiveOps;
using QMR.Tests.UI;

namespace QMR.Tests.Debug;

/// <summary>The developer's panel opens the season pass on demand: with no season running, the popup says so.</summary>
public sealed class SeasonPassCheatTests : IDisposable
{
    private readonly UiFixture _ui = new(registerWithServices: (templates, services) =>
        templates.Register(nameof(SeasonPassPopup), p => SeasonPassPopup.Build(services, p)));

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Opened_from_the_developers_panel_while_no_season_runs_it_says_so_in_place_of_a_track_and_shows_the_track_once_one_runs()
    {
        var fixture = new LiveOpsFixture();
        fixture.PlayerRecords.RewardTracks.SetStaticTracks([SeasonPassTrackViewTests.Track(0)]);
        var liveOps = new LiveOpsRewards(fixture.Services);
        // This registers the season's start predicate without starting the season, so the first
        // opening still finds none running.
        liveOps.SeasonPass.InitPredicates(LiveOpsFixture.StartTask(SeasonPassController.StartPredicateId), SeasonPassTrackViewTests.Seasons);
        var cheats = new OfferCheats(new DebugServices { Navigation = _ui.Navigator, LiveOps = liveOps }, () => { });
        cheats.CallSeasonPassPopup();
        Assert.True(_ui.Navigator.TryGetPopup<SeasonPassPopup>(out var popup));
        Assert.True(popup!.ShowsNoSeason);
        Assert.False(popup.TrackView.SceneObject.ActiveInHierarchy);
        Assert.False(popup.ActivateButton.SceneObject.ActiveInHierarchy);
        Assert.False(popup.HintButton.SceneObject.ActiveInHierarchy);
        Assert.Empty(popup.Items);

        ((OneTimePData)fixture.PlayerRecords.CommonSystemsTask._taskStorage.Single()).StartReact!(null!);
        cheats.CallSeasonPassPopup();
        // The variable still holds the popup found after the first call, so these checks also
        // require that same instance to be brought up to date.
        Assert.False(popup.ShowsNoSeason);
        Assert.True(popup.TrackView.SceneObject.ActiveInHierarchy);
        Assert.Equal(3, popup.Items.Count);
        Assert.Equal("0/100 points", popup.PointsText);
    }
}
