using QMR.Tests.World;

namespace QMR.Tests.Production.Callouts;

/// <summary>The speed-up button of a working figure: jewels, an ad or a free finish, within the cap of callouts with a button.</summary>
[Collection(WorldCollection.Name)]
public sealed class ButtonStateTests : IDisposable
{
    // Ads finish work with 5 to 30 minutes left; the last 60 seconds are free; 15 minutes split the two ad bands.
    private static ButtonStateRules Rules(int greatCount = 0, int smallCount = 0, int greatLimit = 3, int smallLimit = 3) =>
        new(5, 30, 60, TimeSpan.FromMinutes(15), greatLimit, smallLimit, greatCount, smallCount);

    private readonly Contexts _world = Contexts.sharedInstance;

    public ButtonStateTests() => _world.Reset();

    public void Dispose() => _world.Reset();

    public static TheoryData<double, bool, int, int, int, ButtonState> Cases => new()
    {
        // minutes left, ad ready, great count, small count, great limit: button
        { 40, true, 0, 0, 3, ButtonState.Hard },
        { 20, true, 0, 0, 3, ButtonState.AD },
        { 10, true, 0, 0, 3, ButtonState.AD },
        { 20, false, 0, 0, 3, ButtonState.Hard },
        { 3, true, 0, 0, 3, ButtonState.Hard },
        { 1, true, 0, 0, 3, ButtonState.Free },
        { 0.5, false, 0, 0, 3, ButtonState.Free },
        // The edges of the ad window are no free finish: an ad when one is ready, jewels otherwise.
        { 30, true, 0, 0, 3, ButtonState.AD },
        { 5, true, 0, 0, 3, ButtonState.AD },
        { 30, false, 0, 0, 3, ButtonState.Hard },
        { 5, false, 0, 0, 3, ButtonState.Hard },
        // An ad band whose limit is used up shows jewels; a count above a lowered limit too.
        { 20, true, 3, 0, 3, ButtonState.Hard },
        { 20, true, 5, 0, 3, ButtonState.Hard },
        { 10, true, 3, 0, 3, ButtonState.AD },
        { 10, true, 0, 3, 3, ButtonState.Hard },
        { 20, true, 0, 0, 0, ButtonState.Hard },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_new_callout_shows_the_button_of_its_time_left_and_ad_limits(double minutes, bool adReady, int greatCount, int smallCount, int greatLimit, ButtonState expected)
    {
        Assert.Equal(expected, Rules(greatCount, smallCount, greatLimit).Choose(minutes, adReady));

        var system = new ButtonStateMachine(_world, () => adReady, () => Rules(greatCount, smallCount, greatLimit), () => 5);
        var figure = Working(minutes);
        system.Execute();

        Assert.Equal(expected, figure.actionCallout.ButtonState);
        Assert.Equal(expected == ButtonState.Free, figure.isReadyForFreeTimerDrop);
    }

    [Fact]
    public void Callouts_over_the_cap_wait_and_the_first_of_them_takes_a_slot_given_back()
    {
        var system = new ButtonStateMachine(_world, () => false, () => Rules(), () => 2);
        var figures = new[] { Working(40), Working(40), Working(40), Working(40) };
        system.Execute();

        Assert.Equal([ButtonState.Hard, ButtonState.Hard, ButtonState.None, ButtonState.None], figures.Select(f => f.actionCallout.ButtonState));
        Assert.Equal(2, system.Waiting);

        // The first waiting figure went while it waited: it is passed over.
        figures[2].Destroy();
        system.GiveBack(figures[0]);

        Assert.Equal(ButtonState.Hard, figures[3].actionCallout.ButtonState);
        Assert.Equal(2, system.CurrentCallouts);
        Assert.Equal(0, system.Waiting);
    }

    private GameEntity Working(double minutes)
    {
        var figure = _world.game.CreateEntity();
        figure.AddEntityData(new FigureData { EntityID = "junk", UniqueID = Guid.NewGuid().ToString() });
        figure.AddTotalMinutesToReset(minutes);
        figure.AddActionCallout(null!, ButtonState.None, null!);
        return figure;
    }
}
