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

/// <summary>Swaps the picks' random source for one test's own flow.</summary>
internal sealed class RandomScope(IRandomSource source) : IDisposable
{
    private readonly IDisposable _use = ExtensionMethods.UseRandom(source);

    public void Dispose() => _use.Dispose();
}
