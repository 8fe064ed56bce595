/// <summary>
/// The generators of the game's parts that draw beside the picks of <see cref="ExtensionMethods.Random"/>: the family's
/// walks, the pets' idles, the neighbours, the sounds, the shuffles. A run given a seed (<c>--seed</c>) seeds each of
/// them from it, the part's name and how many generators that part made before, so a play repeats draw for draw, and a
/// draw in one part (a sound, a flight drawn only in the window) never shifts the draws of another. Without a seed every
/// generator is seeded by the system, as before.
/// </summary>
public static class GameRandom
{
    private static readonly Dictionary<string, int> Made = [];
    private static int? _seed;

    /// <summary>The run's seed, or none when the system seeds every generator.</summary>
    public static int? Seed
    {
        get => _seed;
        set
        {
            lock (Made)
            {
                _seed = value;
                Made.Clear();
            }
        }
    }

    /// <summary>A generator of its own for <paramref name="part"/>; used by one owner on one thread.</summary>
    public static Random For(string part)
    {
        lock (Made)
        {
            if (_seed is not { } seed)
            {
                return new Random();
            }
            var made = Made.GetValueOrDefault(part);
            Made[part] = made + 1;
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
