/*
 * Runs a calendar day view on the UI fixture's tweens and reads its float offset and sparkles
 * while it is active, collected or hidden. Each test hands the view the tweens before Init,
 * because an active day floats as soon as Init returns, and then moves time on with Run.
 */
using QMR.DataManagement;
using QMR.Tests.UI;

namespace QMR.Tests.LiveOps;

/// <summary>The calendar's day to claim floats up and down with its sparkles; a claimed day stands still in its place.</summary>
public sealed class CalendarItemViewTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_active_day_floats_with_sparkles_until_it_is_claimed()
    {
        var view = CalendarItemView.Build(_ui.Look, _ui.Popups, 0, Microsoft.Xna.Framework.Vector2.Zero);
        view.Tweens = _ui.Tweens;
        view.Init(new Contexts().game, new CalendarItemData { Day = 1, ItemId = "Soft", ItemAmount = 50 }, CalendarItemState.Active, _ => { });

        Assert.True(view.IsFloating);
        Assert.True(view.ParticlesPlaying);
        Assert.Equal(5f, view.SparklesPerSecond);
        // FloatTime covers one way up, so half of it leaves the view between the two ends, a whole
        // one brings it near FloatHeight, and half of another finds it between them again.
        _ui.Run(CalendarItemView.FloatTime / 2f);
        Assert.InRange(view.FloatOffset, 1f, CalendarItemView.FloatHeight - 1f);
        _ui.Run(CalendarItemView.FloatTime / 2f);
        Assert.InRange(view.FloatOffset, CalendarItemView.FloatHeight - 1.5f, CalendarItemView.FloatHeight);
        // Yoyo: it comes back down.
        _ui.Run(CalendarItemView.FloatTime / 2f);
        Assert.InRange(view.FloatOffset, 1f, CalendarItemView.FloatHeight - 1f);

        view.UpdateState(CalendarItemState.Collected, null);
        Assert.False(view.IsFloating);
        Assert.False(view.ParticlesPlaying);
        Assert.Equal(0f, view.FloatOffset);
        // The offset is already 0 right after the update; a further second shows that the tween
        // has really ended and does not lift the view again.
        _ui.Run(1f);
        Assert.Equal(0f, view.FloatOffset);
    }

    [Fact]
    public void A_hidden_day_neither_floats_nor_sparkles()
    {
        var view = CalendarItemView.Build(_ui.Look, _ui.Popups, 0, Microsoft.Xna.Framework.Vector2.Zero);
        view.Tweens = _ui.Tweens;
        view.Init(new Contexts().game, new CalendarItemData { Day = 2, ItemId = "Soft", ItemAmount = 50 }, CalendarItemState.Hidden, null);
        _ui.Run(0.3f);

        Assert.False(view.IsFloating);
        Assert.False(view.ParticlesPlaying);
        Assert.Equal(0f, view.FloatOffset);
    }
}
