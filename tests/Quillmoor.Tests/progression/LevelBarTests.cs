/*
 * Checks the experience bar against simulated time: experience is added at once, then the
 * interface runs for a set number of seconds and the fill is read on the way and at the end.
 * LevelBarView is attached by a screen-created hook on the interface's navigator, while its
 * numbers come from the ProgressionFixture, whose levels need 100, 100 and 200 experience.
 */
using QMR.Tests.UI;

namespace QMR.Tests.Progression;

/// <summary>The HUD's level panel on the home screen, following experience added as merges and quests add it.</summary>
public sealed class LevelBarTests : IDisposable
{
    private readonly ProgressionFixture _f = new();
    private readonly UiFixture _ui;
    private readonly HomeLevelScreen _hud;
    private readonly IDisposable _bar;

    public LevelBarTests()
    {
        // The template lambda needs the fixture it is passed to, so it captures this variable and
        // reads it only when the screen is built, after the assignment.
        UiFixture? fixture = null;
        fixture = new UiFixture((templates, look) =>
            templates.Register(nameof(HomeLevelScreen), p => HomeLevelScreen.Build(fixture!.Services, p)));
        _ui = fixture;
        // The bar goes on the screens of the interface's own navigator, over the fixture's progression.
        _bar = _ui.Navigator.OnLevelScreenCreated(screen => LevelBarView.AttachTo(screen, _f.Services));
        _hud = _ui.Navigator.ShowMenuScreen<HomeLevelScreen>();
    }

    public void Dispose()
    {
        _bar.Dispose();
        _ui.Dispose();
        _f.Dispose();
    }

    private LevelBarView Bar => _hud.LevelPanel.SceneObject.GetComponent<LevelBarView>()!;

    [Fact]
    public void The_bar_shows_the_saved_level_and_moves_to_the_new_share_of_the_level()
    {
        Assert.Equal(("1", 0f), (_hud.LevelText.Text, Bar.Fill));

        _f.Experience.AddExperienceNoAnimation(40);
        Assert.Equal(0.4f, Bar.Target, 3);
        _ui.Run(0.5f);
        // Half a second in, the bar must still be on its way to 40 / 100 = 0.4; a bar that jumped
        // would fail here.
        Assert.InRange(Bar.Fill, 0.05f, 0.35f);
        _ui.Run(0.6f);
        Assert.Equal(0.4f, Bar.Fill, 3);
    }

    [Fact]
    public void A_level_up_shows_the_new_level_fills_the_bar_up_and_starts_it_again_at_the_surplus()
    {
        _f.Experience.AddExperienceNoAnimation(80);
        _ui.Run(1.1f);

        _f.Experience.AddExperienceNoAnimation(50);
        // 80 + 50 = 130 passes the 100 of level 1 and leaves 30 of the next 100, hence the final
        // 0.3. Before that the fill has to rise above its starting 0.8.
        Assert.Equal("2", _hud.LevelText.Text);
        Assert.False(_f.Experience.IsLevelUp);
        _ui.Run(0.9f);
        Assert.True(Bar.Fill > 0.8f, $"the bar did not fill up first: {Bar.Fill}");
        _ui.Run(1.2f);
        Assert.Equal(0.3f, Bar.Fill, 3);
    }

    [Fact]
    public void At_the_last_level_the_bar_is_full()
    {
        // Three thresholds lead from level 1 to level 4, so no next threshold is left to divide
        // by.
        _f.Player.Stats.CurrentLevel = 4;
        var bar = new LevelBarView();
        Assert.Equal(1f, bar.TargetOf(_f.Experience));
    }
}
