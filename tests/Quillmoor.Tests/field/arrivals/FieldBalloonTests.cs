/*
 * Checks balloons that stand on the field for an offer or a gift: their layer, their view, their
 * reaction to presses and drags, and where they are saved. A test creates balloon entities in the
 * fixture's world, then runs the frame feature once, which builds the views and attaches the input
 * receivers. Only after that can it raise input on the view's InputReactionView. The offer's
 * callbacks write to a shared call list, so an empty list shows that no click or timer reached the
 * offer.
 */
using QMR.Arrivals;
using QMR.DataManagement;
using QMR.MonoViews;

namespace QMR.Tests.Field.Arrivals;

public sealed class FieldBalloonTests : IDisposable
{
    private readonly ArrivalsFixture _f = new();
    private readonly Feature _frame = new("Balloons");
    private readonly List<string> _calls = new();

    public FieldBalloonTests()
    {
        // Systems in a feature run in the order they were added, so a balloon has its view by the
        // time the input system looks at it.
        _frame.Add(new SpawnBalloonFieldSystem(_f.World, _f.Services));
        _frame.Add(new SpawnInputRecieverSystem(_f.World));
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Makes an offer balloon at (2, 3) with a ten-minute finish time. Its click action records
    /// itself and then calls the end action it was handed.
    /// </summary>
    private GameEntity OfferBalloon(string figure, int layer)
    {
        var data = ArrivalsFixture.Figure(figure);
        data.Layer = layer;
        var offer = new OfferData { ID = "offer_" + figure, _finishTime = "00:10:00" };
        return _f.World.game.CreateBalloonOnField(offer, data,
            (end, _) => { _calls.Add("click " + figure); end(); },
            end => _calls.Add("timer " + figure), ArrivalsFixture.V(2f, 3f));
    }

    [Fact]
    public void Field_balloons_of_any_layer_go_under_the_one_balloon_layer_named_after_the_first()
    {
        // The layers differ, 3 and 5, yet both views must share one parent, and its name keeps the
        // 3 of the balloon spawned first.
        var first = OfferBalloon("cup", 3);
        var second = OfferBalloon("plate", 5);

        _frame.Execute();

        var firstView = first.entityView.EntityView;
        var secondView = second.entityView.EntityView;
        Assert.Same(firstView.Transform.Parent, secondView.Transform.Parent);
        Assert.Equal("Balloon Layer 3", firstView.Transform.Parent!.SceneObject.Name);
        Assert.Equal("cup_Balloon", firstView.Name);
        Assert.Equal(ArrivalsFixture.V(2f, 3f), firstView.Transform.Position);
        Assert.Same(first, EntityLink.EntityOf(firstView));
        Assert.True(firstView.GetComponent<BalloonOnFieldView>()!.ShowsTimer);
    }

    [Fact]
    public void A_press_and_release_reach_the_offer_and_a_drag_moves_the_balloon_without_them()
    {
        var balloon = OfferBalloon("cup", 0);
        _frame.Execute();
        var input = balloon.entityView.EntityView.GetComponent<InputReactionView>()!;

        input.RaiseBeginDrag(ArrivalsFixture.V(10, 10));
        Assert.True(balloon.isDragged);
        Assert.True(_f.Model.IsCameraScrollingBlocked);
        // The finger lifts while the drag is still on, so this release must not count as a click;
        // the drag's end then clears the drag mark and the scrolling block.
        input.RaisePointerUp(ArrivalsFixture.V(10, 10));
        input.RaiseEndDrag(ArrivalsFixture.V(10, 10));
        Assert.Empty(_calls);
        Assert.False(balloon.isDragged);
        Assert.False(_f.Model.IsCameraScrollingBlocked);

        // The actions are read at the press, so a later swap counts.
        balloon.reactiveOnField.OnPointerDown = _ => _calls.Add("down");
        balloon.reactiveOnField.OnPointerUp = _ => _calls.Add("up");
        input.RaisePointerDown(ArrivalsFixture.V(10, 10));
        input.RaisePointerUp(ArrivalsFixture.V(10, 10));
        Assert.Equal(["down", "up"], _calls);
    }

    [Fact]
    public void An_offer_balloon_dragged_aside_is_saved_where_it_was_left_and_the_other_offers_keep_their_places()
    {
        var balloon = OfferBalloon("cup", 0);
        // Both offers already have a stored row, so the drag has to find its own row by offer name
        // and leave the other at (7, 8).
        _f.Player.Stats._offersOnField.AddRange([
            new OffersOnFieldModel { OfferName = "offer_cup", PositionX = 2f, PositionY = 3f },
            new OffersOnFieldModel { OfferName = "offer_plate", PositionX = 7f, PositionY = 8f },
        ]);
        _frame.Execute();
        var view = balloon.entityView.EntityView;
        var input = view.GetComponent<InputReactionView>()!;

        input.RaiseBeginDrag(ArrivalsFixture.V(10, 10));
        // The drag carries the balloon under the finger (the field's camera turns the finger into this point).
        view.Transform.Position = ArrivalsFixture.V(5f, 1.5f);
        // The saved point is the view's position, (5, 1.5), not the pointer's (10, 10) that is
        // passed here.
        input.RaiseEndDrag(ArrivalsFixture.V(10, 10));

        // The start after a restart puts each balloon at its saved point.
        Assert.Equal([("offer_cup", 5f, 1.5f), ("offer_plate", 7f, 8f)],
            _f.Player.Stats._offersOnField.Select(o => (o.OfferName, o.PositionX, o.PositionY)));
        Assert.Empty(_calls);
    }

    [Fact]
    public void An_offer_balloon_hands_its_end_action_to_the_offer_and_a_gift_balloon_has_no_countdown_and_no_actions()
    {
        var offer = OfferBalloon("cup", 0);
        _f.World.game.CreateGiftBalloonOnField("plate", ArrivalsFixture.V(1f, 1f));
        // An unknown figure must create no balloon; a second gift entity would make the Single
        // call below throw.
        _f.World.game.CreateGiftBalloonOnField("no_such_figure", ArrivalsFixture.V(1f, 1f));
        _frame.Execute();

        // The handler runs the click action, which calls its end action, and that marks the
        // offer's entity for destruction.
        offer.reactiveOnField.OnPointerUp(ArrivalsFixture.V(0, 0));
        Assert.Equal(["click cup"], _calls);
        Assert.True(offer.isToDestroy);

        var gift = _f.World.game.GetGroup(GameMatcher.BalloonOnField).GetEntities().Single(e => e != offer);
        Assert.Equal("plate_Balloon", gift.entityName.Name);
        Assert.False(gift.hasTimer);
        Assert.False(gift.hasReactiveOnField);
        Assert.False(gift.entityView.EntityView.GetComponent<BalloonOnFieldView>()!.ShowsTimer);
    }
}
