/// <summary>A random source over <see cref="Random"/>; seeded for repeatable draws in tests and tools.</summary>
public sealed class SystemRandomSource : IRandomSource
{
    private readonly Random _random;

    public SystemRandomSource()
        : this(new Random())
    {
    }

    /// <summary>A source over the runtime's shared generator, which draws safely from any thread.</summary>
    public static SystemRandomSource Shared { get; } = new(System.Random.Shared);

    public SystemRandomSource(int seed)
        : this(new Random(seed))
    {
    }

    private SystemRandomSource(Random random)
    {
        _random = random;
    }

    // Drawn over whole steps so that both ends can come up.
    public float Value => _random.Next(0, 16_777_217) / 16_777_216f;

    public float Range(float min, float max) => min + ((max - min) * Value);

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
