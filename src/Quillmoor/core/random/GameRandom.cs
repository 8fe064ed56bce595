/// <summary>
/// The generators of the game's parts that draw beside the picks of <see cref="ExtensionMethods.Random"/>: the family's
/// walks, the pets' idles, the neighbours, the sounds, the shuffles. A run given a seed (<c>--seed</c>) seeds each of
/// them from it, the part's name and how many generators that part made before, so a play repeats draw for draw, and a
/// draw in one part (a sound, a flight drawn only in the window) never shifts the draws of another. Without a seed every
/// generator is seeded by the system, as before.
/// </summary>
public sealed class GameRandom
{
    // One per process: a process plays one run, whose seed the command line gives once before the game starts, and
    // the parts make their generators where they are built, with no run at hand. A test puts its own in place for its
    // flow of execution only, so tests side by side never count each other's generators.
    private static readonly RunHook<GameRandom> Hook = new() { Run = new GameRandom(null) };

    private readonly Dictionary<string, int> _made = [];

    /// <param name="seed">The run's seed, or none when the system seeds every generator.</param>
    public GameRandom(int? seed) => Seed = seed;

    /// <summary>The seed, or none when the system seeds every generator.</summary>
    public int? Seed { get; }

    /// <summary>The run's generators: the ones put in place for this flow, else the run's.</summary>
    public static GameRandom Current => Hook.Current!;

    /// <summary>Seeds the run's generators, once at start-up before anything draws.</summary>
    public static void SeedRun(int seed) => Hook.Run = new GameRandom(seed);

    /// <summary>Makes the generators of this flow of execution from <paramref name="random"/> until the returned handle is disposed.</summary>
    public static IDisposable UseInThisFlow(GameRandom random) => Hook.UseInThisFlow(random);

    /// <summary>A generator of its own for <paramref name="part"/> from the run's seed; used by one owner on one thread.</summary>
    public static Random For(string part) => Current.Make(part);

    /// <summary>A generator of its own for <paramref name="part"/>; the parts may ask from any thread.</summary>
    public Random Make(string part)
    {
        if (Seed is not { } seed)
        {
            return new Random();
        }
        lock (_made)
        {
            var made = _made.GetValueOrDefault(part);
            _made[part] = made + 1;
            return new Random(Mix(seed, part, made));
        }
    }

    // A stable hash (string.GetHashCode differs from process to process): FNV-1a over the part's name, the seed and the count.
    private static int Mix(int seed, string part, int made)
    {
        var hash = 2166136261u;
        foreach (var c in part)
        {
            hash = (hash ^ c) * 16777619u;
        }
        hash = (hash ^ (uint)seed) * 16777619u;
        hash = (hash ^ (uint)made) * 16777619u;
        return (int)(hash & int.MaxValue);
    }
}
