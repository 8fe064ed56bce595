namespace QMR.Tests.Shell;

/// <summary>A random source that gives back the values it is told, in order; integer ranges take their lower bound unless told.</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<float> _values;
    private readonly Queue<int> _integers;

    public ScriptedRandom(IEnumerable<float>? values = null, IEnumerable<int>? integers = null)
    {
        _values = new Queue<float>(values ?? []);
        _integers = new Queue<int>(integers ?? []);
    }

    public int Draws { get; private set; }

    public float Value
    {
        get
        {
            Draws++;
            return _values.Dequeue();
        }
    }

    public float Range(float min, float max) => min + ((max - min) * Value);

    public int Range(int min, int max) => _integers.Count > 0 ? _integers.Dequeue() : min;
}

/// <summary>Swaps the picks' random source for one test.</summary>
internal sealed class RandomScope : IDisposable
{
    private readonly IRandomSource _previous = ExtensionMethods.Random;

    public RandomScope(IRandomSource source)
    {
        ExtensionMethods.Random = source;
    }

    public void Dispose() => ExtensionMethods.Random = _previous;
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedStateCollection
{
    public const string Name = "Shared helper state";
}
