/// <summary>Weighted and plain random picks over drop lists.</summary>
public static partial class ExtensionMethods
{
    // The picks' source is one per process: a process plays one run, whose seed the command line gives once before
    // the game starts. Unseeded it draws from the runtime's shared generator, which any thread may use. A test puts its
    // own source in place for its own flow of execution only, so tests that run side by side never draw from each
    // other's.
    private static readonly RunHook<IRandomSource> RandomHook = new() { Run = SystemRandomSource.Shared };

    /// <summary>The random source of the picks: the one put in place for this flow, else the run's.</summary>
    public static IRandomSource Random => RandomHook.Current ?? SystemRandomSource.Shared;

    /// <summary>Seeds the run's picks, once at start-up before anything draws.</summary>
    public static void SeedRandom(int seed) => RandomHook.Run = new SystemRandomSource(seed);

    /// <summary>Draws the picks from <paramref name="source"/> in this flow of execution until the returned handle is disposed.</summary>
    public static IDisposable UseRandom(IRandomSource source) => RandomHook.UseInThisFlow(source);

    /// <summary>
    /// A weighted random index: -1 for an absent or empty list or when no weight is positive; the first positive
    /// infinity wins before any draw; negative and not-a-number weights are never chosen.
    /// </summary>
    public static int GetRandomWeightedIndex(IReadOnlyList<float>? weights)
    {
        // The draw is made here rather than through a delegate: every merge picks this way, and the call through the
        // delegate and its look-up of the source cost more than the pick. It is drawn only where a draw is needed.
        var drawless = DrawlessIndex(weights, out var sum);
        return drawless != NeedsDraw ? drawless : Locate(weights!, sum, Random.Value);
    }

    /// <summary>The same pick with the caller's draw from 0 to 1, for a worker thread's own generator.</summary>
    public static int GetRandomWeightedIndex(IReadOnlyList<float>? weights, Func<float> draw) => WeightedIndex(weights, draw);

    /// <summary>The same pick with a generator made for this call, for use on a worker thread.</summary>
    public static int GetRandomWeightedIndexForAsync(IReadOnlyList<float>? weights)
    {
        var generator = GameRandom.For("async picks");
        return WeightedIndex(weights, () => (float)generator.NextDouble());
    }

    /// <summary>
    /// Draws <paramref name="amountOfExtra"/> items by drop rate without replacement: each drawn item gets its rolled
    /// amount and leaves <paramref name="originData"/>.
    /// </summary>
    public static List<MergableData> PickRandomFromList(List<MergableData> originData, int amountOfExtra)
    {
        var result = new List<MergableData>();
        for (var pass = 0; pass < amountOfExtra; pass++)
        {
            if (originData.Count == 0)
            {
                continue;
            }
            var index = GetRandomWeightedIndex(originData.Select(item => (float)item.DropRate).ToList());
            var item = originData[index < 0 ? 0 : index];
            item.RandomedAmount = RangeInclusive(item.MinAmount, item.MaxAmount);
            result.Add(item);
            originData.Remove(item);
        }
        return result;
    }

    /// <summary>Draws the chest's contents; the chest's own list loses the drawn items, so callers pass a copy made for the draw.</summary>
    public static List<MergableData> PickRandomFromChestData(ChestData originData) =>
        PickRandomFromList(originData.ChestItemData, RangeInclusive(originData.MinItemAmount, originData.MaxItemAmount));

    /// <summary>Every item whose drop rate reaches one draw from 0 to 100.</summary>
    public static List<MergableData> GetRandomItem(IEnumerable<MergableData> mergableData)
    {
        var draw = Random.Range(0f, 100f);
        return mergableData.Where(item => item.DropRate >= draw).ToList();
    }

    /// <summary>Up to <paramref name="number"/> distinct elements drawn uniformly, in draw order; the sequence is not changed.</summary>
    public static IEnumerable<T> GetRandomItemsFromList<T>(IEnumerable<T> list, int number)
    {
        var pool = list.ToList();
        var result = new List<T>();
        while (result.Count < number && pool.Count > 0)
        {
            var index = Random.Range(0, pool.Count);
            result.Add(pool[index]);
            pool.RemoveAt(index);
        }
        return result;
    }

    /// <summary>A uniform whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int RangeInclusive(int min, int max) => Random.Range(min, max + 1);

    private static int WeightedIndex(IReadOnlyList<float>? weights, Func<float> draw)
    {
        var drawless = DrawlessIndex(weights, out var sum);
        return drawless != NeedsDraw ? drawless : Locate(weights!, sum, draw());
    }

    // What DrawlessIndex gives when the pick needs a draw.
    private const int NeedsDraw = int.MinValue;

    // The pick made without a draw (-1 for no list, the first positive infinity), else NeedsDraw with the sum of the
    // weights that may be chosen.
    private static int DrawlessIndex(IReadOnlyList<float>? weights, out float sum)
    {
        sum = 0f;
        if (weights is null || weights.Count == 0)
        {
            return -1;
        }
        for (var i = 0; i < weights.Count; i++)
        {
            if (float.IsPositiveInfinity(weights[i]))
            {
                return i;
            }
            if (weights[i] >= 0 && !float.IsNaN(weights[i]))
            {
                sum += weights[i];
            }
        }
        return NeedsDraw;
    }

    private static int Locate(IReadOnlyList<float> weights, float sum, float value)
    {
        var running = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            if (weights[i] <= 0 || float.IsNaN(weights[i]))
            {
                continue;
            }
            running += weights[i] / sum;
            if (value <= running)
            {
                return i;
            }
        }
        return -1;
    }
}
