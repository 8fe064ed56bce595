namespace HelperExt;

/// <summary>
/// The chance of each item of a chest to be among its picks, when the chest picks a random number of different items
/// weighted by their drop rates, estimated by simulated openings off the main thread.
/// </summary>
public static class WeightsAndNumberOfSlotsProbability
{
    public const int Openings = 80_000;

    /// <summary>
    /// One (weight, chance) pair per weight, in order; none when cancelled. <paramref name="random"/> makes the
    /// estimate repeatable in tests; by default each estimate seeds its own.
    /// </summary>
    public static async Task<List<(float Weight, float Chance)>?> CalculateBySimulation(IReadOnlyList<float> weights, int leastPicks, int mostPicks,
        CancellationToken token, Random? random = null)
    {
        var lines = weights.Select(w => new ProbLine(w, 0)).ToList();
        var generator = random ?? GameRandom.For("chest chances");
        var pool = new List<ProbLine>(lines.Count);
        var poolWeights = new List<float>(lines.Count);
        for (var opening = 0; opening < Openings; opening++)
        {
            var picks = generator.Next(leastPicks, mostPicks + 1);
            pool.Clear();
            pool.AddRange(lines);
            for (var pick = 0; pick < picks && pool.Count > 0; pick++)
            {
                poolWeights.Clear();
                poolWeights.AddRange(pool.Select(l => l.weight));
                var index = ExtensionMethods.GetRandomWeightedIndex(poolWeights, () => (float)generator.NextDouble());
                var line = pool[index < 0 ? 0 : index];
                line.numberOfProc++;
                pool.Remove(line);
                if (token.IsCancellationRequested)
                {
                    return null;
                }
            }
        }
        var result = lines.Select(l => (l.weight, l.numberOfProc / (float)Openings)).ToList();
        await Task.Delay(10, CancellationToken.None).ConfigureAwait(false);
        return result;
    }

    /// <summary>One item during the simulation: its weight and in how many openings it was picked.</summary>
    public sealed record ProbLine(float weight, int numberOfProc)
    {
        public int numberOfProc { get; set; } = numberOfProc;

        public static implicit operator ProbLine((float Weight, int Count) pair) => new(pair.Weight, pair.Count);

        public static implicit operator (float Weight, int Count)(ProbLine line) => (line.weight, line.numberOfProc);
    }
}
