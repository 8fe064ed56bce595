/*
 * Runs VehicleRootController on a TweenEngine that the tests advance by hand, so driving time is
 * exact. Each test starts a drive from the "Side" root at (-30, 0), updates the tweens and checks
 * the completion callback and the entity's view.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Tweening;

namespace QMR.Tests.Trading;

/// <summary>Cars driving in: constant speed to the parking cell, and a drive cut short that still tidies up.</summary>
public sealed class VehicleTests : IDisposable
{
    private readonly TradingFixture _trading = new();
    private readonly TweenEngine _tweens = new();
    private readonly VehicleRootController _vehicles;

    public VehicleTests() =>
        _vehicles = new VehicleRootController(_trading.Arrivals.Level.FieldRoot!, [new ParkingRoots("Side", new Vector2(-30f, 0f))], () => _tweens);

    public void Dispose() => _trading.Dispose();

    private GameEntity Car(float x)
    {
        var car = _trading.Figure("cup", x);
        var view = _trading.Arrivals.Scene.CreateObject("car");
        car.AddEntityView(view, null!);
        // The view starts hidden, so finding it active later proves that the controller showed it.
        view.SetActive(false);
        return car;
    }

    [Fact]
    public void A_drive_of_thirty_units_takes_three_seconds_and_then_shows_the_car()
    {
        var car = Car(0);
        var arrived = false;
        _vehicles.MoveCarToDestinationPoint(car, "Side", "cup", false, () => arrived = true, Vector2.Zero);

        // Thirty units in three seconds is ten units a second: at 2.9 the car is still driving, at
        // 3.1 it has arrived.
        _tweens.Update(2.9f, 2.9f);
        Assert.False(arrived);
        _tweens.Update(0.2f, 0.2f);

        Assert.True(arrived);
        Assert.True(car.entityView.EntityView.ActiveSelf);
        Assert.Null(_vehicles.CurrentCar);
    }

    [Fact]
    public void A_drive_cut_short_by_a_newer_one_takes_its_car_away_and_shows_its_entity_without_its_completion()
    {
        var first = Car(0);
        var second = Car(1);
        var completed = new List<string>();
        _vehicles.MoveCarToDestinationPoint(first, "Side", "cup", false, () => completed.Add("first"), Vector2.Zero);
        // CurrentCar must be kept here, because the next drive replaces it.
        var firstCar = _vehicles.CurrentCar!;

        _vehicles.MoveCarToDestinationPoint(second, "Side", "cup", false, () => completed.Add("second"), Vector2.Zero);

        Assert.True(firstCar.IsDestroyed);
        Assert.True(first.entityView.EntityView.ActiveSelf);
        // Ten seconds is well past the drive's end, so a completion left over from the first would
        // have shown up.
        _tweens.Update(10f, 10f);
        Assert.Equal(["second"], completed);
    }
}
