/*
 * Checks the views attached to single figures: the sprite shown while a figure is held, and the
 * butler, speed-up, salesman and mannequin views. The tests share a pattern: show a view, show it
 * again to see that the recorded one is kept, then remove it and look at what is left on the
 * entity. The fixture supplies the world, scene and timer records, and frames pass when a test
 * calls its Run.
 */
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Graphics;

namespace QMR.Tests.Field.Views;

public class FigureViewTests
{
    private readonly ViewsFixture _f = new();

    /// <summary>
    /// The moving sprite has its own renderer, so it has to work on a figure with no renderer as
    /// well. In that case own is null and the fallback makes both Enabled checks compare with
    /// false.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Holding_a_figure_swaps_its_own_sprite_for_the_moving_one_and_back(bool ownRenderer)
    {
        var view = _f.Scene.CreateObject("figure");
        var own = ownRenderer ? view.AddComponent(new SpriteRenderer()) : null;
        var moving = MovingFigureView.Attach(view);
        // Attaching twice must return the first component, or a figure would end up with two
        // moving sprites.
        Assert.Same(moving, MovingFigureView.Attach(view));
        var sprite = Sprite.FromPixels(1, 1, new byte[4]);
        moving.SetMovingView(sprite, Color.White);

        moving.SetViewActive(true, null);
        Assert.True(moving.SpriteRenderer!.SceneObject.ActiveSelf);
        Assert.Same(sprite, moving.SpriteRenderer.Sprite);
        Assert.False(own?.Enabled ?? false);

        moving.SetViewActive(false, null);
        Assert.False(moving.SpriteRenderer.SceneObject.ActiveSelf);
        Assert.Equal(ownRenderer, own?.Enabled ?? false);

        moving.ChangeViewLayer("Canvas");
        Assert.Equal("Canvas", moving.SpriteRenderer.SortingLayer);
    }

    [Fact]
    public void The_butler_timer_callout_shows_its_countdown_once_and_goes_with_its_removal()
    {
        // The parameters can be null here because having the component is what lets the entity
        // take a butler timer; the next test leaves it out and gets none.
        var butler = _f.Viewed("butler");
        butler.AddButlerParameters(null!, null!);
        _f.Records.Started("butler", TimeSpan.FromMinutes(3), TimeSpan.Zero);
        var timer = new StandartTimerController(null, "butler", "00:03:00", false, false, _f.Records, null);

        _f.Views.ShowButlerTimerCallout(butler, timer);
        var callout = butler.butlerTimer.timerCallout;
        _f.Views.ShowButlerTimerCallout(butler, timer);
        Assert.Same(callout, butler.butlerTimer.timerCallout);
        // The record started a moment ago with three minutes to run, so slightly less than 03:00
        // remains and the seconds are cut down to 59, not rounded up.
        Assert.Equal("02m 59s", callout.TimeLeft!.Text);

        _f.Views.RemoveButlerTimerCallout(butler);
        _f.Run(0.1f);
        Assert.False(butler.hasButlerTimer);
        // The timer writes to the labels in its list, so a removed callout has to leave that list
        // too, not just the entity.
        Assert.DoesNotContain(callout.TimeLeft, timer.Labels);
    }

    [Fact]
    public void A_figure_without_the_butler_parts_gets_no_butler_timer()
    {
        var figure = _f.Viewed();
        var timer = new StandartTimerController(null, "x", "00:03:00", false, false, _f.Records, null);
        _f.Views.ShowButlerTimerCallout(figure, timer);
        Assert.False(figure.hasButlerTimer);
    }

    [Fact]
    public void The_speed_up_callout_records_itself_and_its_removal_clears_the_free_drop_flag()
    {
        var producer = _f.Viewed("oven");
        _f.Views.ShowActionCallout(producer);
        var callout = producer.actionCallout.ActionCallout;
        _f.Views.ShowActionCallout(producer);
        Assert.Same(callout, producer.actionCallout.ActionCallout);
        // Raised by hand, so that the check below proves the removal cleared it.
        producer.isReadyForFreeTimerDrop = true;

        WorldViewComponents.HideActionCallout(producer);

        Assert.False(producer.isReadyForFreeTimerDrop);
        Assert.False(producer.hasActionCallout);
        // Hiding switches the callout object off at once; no frame has run since.
        Assert.False(callout.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_salesman_callout_and_the_mannequin_picture_are_recorded_once_and_removed()
    {
        var salesman = _f.Viewed("salesman");
        _f.Views.ShowSalesmanCallout(salesman);
        _f.Views.ShowSalesmanCallout(salesman);
        // The callout keeps a link back to the entity it was shown for, and the second call must
        // not disturb it.
        Assert.Same(salesman, salesman.salesmanCallout.SalesmanCalloutView.Entity);
        var mannequin = _f.Viewed("dummy");
        _f.Views.CreateDummyView(mannequin);
        var picture = mannequin.dummyView.DummyView;
        // The picture hangs under the figure's own view, which makes it move along with the
        // figure.
        Assert.Same(mannequin.entityView.EntityView.Transform, picture.Transform.Parent);

        WorldViewComponents.HideSalesmanCallout(salesman);
        WorldViewComponents.RemoveDummyView(mannequin);

        Assert.False(salesman.hasSalesmanCallout);
        Assert.False(mannequin.hasDummyView);
    }
}
