/*
 * Sets two fixtures side by side, each with its own navigator, then acts on one and checks that
 * the other is not affected. Three kinds of registration are covered: parts added to new level
 * screens, actions of feature buttons, and badge refreshers. xUnit creates a new instance of the
 * class for each test, so both fixtures start fresh and Dispose ends them.
 */
namespace QMR.Tests.UI;

/// <summary>What a subsystem adds to the level screens reaches only the screens of the navigator it registered on.</summary>
public sealed class ScreenHooksTests : IDisposable
{
    private readonly UiFixture _mine = Home();
    private readonly UiFixture _other = Home();

    public void Dispose()
    {
        _mine.Dispose();
        _other.Dispose();
    }

    /// <summary>
    /// The template needs the Services of the fixture that is still being constructed. The variable
    /// is declared first and captured, and the lambda reads it when a screen is built. Building a
    /// HomeLevelScreen inside the constructor would find it null.
    /// </summary>
    private static UiFixture Home()
    {
        UiFixture? fixture = null;
        fixture = new UiFixture((templates, look) => templates.Register(nameof(HomeLevelScreen), p => HomeLevelScreen.Build(fixture!.Services, p)));
        return fixture;
    }

    [Fact]
    public void A_part_registered_on_one_navigator_goes_on_its_screens_only_until_the_handle_is_disposed()
    {
        var attached = new List<LevelScreen>();
        var hook = _mine.Navigator.OnLevelScreenCreated(attached.Add);

        // Shown while the hook on the first navigator is live, so a shared list of hooks would put
        // this screen into attached as well.
        var other = _other.Navigator.ShowMenuScreen<HomeLevelScreen>();
        var mine = _mine.Navigator.ShowMenuScreen<HomeLevelScreen>();

        Assert.NotSame(other, mine);
        Assert.Equal([mine], attached);
        hook.Dispose();
        // Raises the event by hand for the same screen. The count staying at one shows that the
        // disposed handle has removed the callback.
        _mine.Navigator.Hooks.RaiseLevelScreenCreated(mine);
        Assert.Single(attached);
    }

    [Fact]
    public void A_feature_button_opens_the_action_its_own_navigator_was_given_and_another_ones_logs_none()
    {
        var opened = new List<string>();
        _mine.Navigator.RegisterFeature(HudFeature.Journal, () => opened.Add("mine"));
        _other.Navigator.RegisterFeature(HudFeature.Leaderboard, () => opened.Add("other's"));

        _mine.Navigator.Hooks.Features.Open(HudFeature.Journal);
        // The second navigator has an action for Leaderboard but none for Journal, so this must
        // pass without throwing and without running the first one's action.
        _other.Navigator.Hooks.Features.Open(HudFeature.Journal);

        Assert.Equal(["mine"], opened);
        Assert.True(_mine.Navigator.Hooks.Features.IsRegistered(HudFeature.Journal));
        Assert.False(_other.Navigator.Hooks.Features.IsRegistered(HudFeature.Journal));
        Assert.False(_mine.Navigator.Hooks.Features.IsRegistered(HudFeature.Leaderboard));
    }

    [Fact]
    public void A_badge_refresh_of_a_screen_reaches_the_refreshers_of_its_own_navigator()
    {
        var refreshed = new List<(string Who, LevelScreen Screen)>();
        _mine.Navigator.OnIndicatorsRefreshing(screen => refreshed.Add(("mine", screen)));
        _other.Navigator.OnIndicatorsRefreshing(screen => refreshed.Add(("other's", screen)));
        var mine = _mine.Navigator.ShowMenuScreen<HomeLevelScreen>();

        mine.TurnOffUIButtonVFX();

        // The refreshers were registered before the screen was shown, so showing it and the call
        // above may together cause just one refresh.
        Assert.Equal([("mine", (LevelScreen)mine)], refreshed);
    }
}
