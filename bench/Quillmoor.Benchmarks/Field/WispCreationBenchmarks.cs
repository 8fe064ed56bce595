using BenchmarkDotNet.Attributes;

namespace Quillmoor.Benchmarks.Field;

/// <summary>
/// A flock of three regular wisps made for the home's own wisp record over the home's shipped figures: the choice of
/// what the flock may carry, the records of its wisps and its appearance timer, as the minute's check makes them.
/// The flock is taken off again after each, so that every invocation makes a new one. Beside it, the three figures an
/// ad wisp of the home offers, drawn as the wisp's view draws them when it appears. Run with
/// <c>--filter '*WispCreation*'</c>.
/// </summary>
[MemoryDiagnoser]
public class WispCreationBenchmarks
{
    private const string Home = "Home";
    private const int FlockSize = 3;

    private RegularWispController _controller = null!;
    private WispData _record = null!;
    private AdWispData _adRecord = null!;
    private GameContext _game = null!;
    private DropRules _drops = null!;

    [GlobalSetup]
    public void Setup()
    {
        var definitions = EntityDataController.Default(Home)?.EntityData
            ?? throw new InvalidOperationException("The home's entity data did not load");
        var world = new Contexts();
        world.game.SetAllFigureData(definitions);
        _record = definitions.Values.OfType<WispData>().First().CloneJson()!;
        _record.MinFlockSize = _record.MaxFlockSize = FlockSize;
        _adRecord = definitions.Values.OfType<AdWispData>().First();
        _game = world.game;
        _drops = new DropRules(new BenchDropRules(definitions).Services());
        var field = new FieldServices { World = world, Drops = _drops };
        _controller = new RegularWispController(() => field);
        var made = FlockOfThree();
        if (made != FlockSize)
        {
            throw new InvalidOperationException($"The benchmark's flock has {made} wisps, not {FlockSize}");
        }
    }

    /// <summary>The flock made and taken off again; the number of its wisps.</summary>
    [Benchmark]
    public int FlockOfThree()
    {
        _controller.PrepareWispForCreation(_record, 0, false, false);
        var made = _controller.AppearanceControllers.TryGetValue(0, out var flock) ? flock.WispData.Count : 0;
        _controller.ResetAppearanceControllers();
        _controller.CreatedWisps.Clear();
        return made;
    }

    /// <summary>The three figures of an ad wisp's offer.</summary>
    [Benchmark]
    public int AdWispOfferOfThree() => AdWispOffer.ForCurrentLevel(_game, null, null, _drops).CreateRewards(_adRecord).Count;
}
