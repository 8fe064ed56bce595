/// <summary>The game's random source for logic on the main thread.</summary>
public interface IRandomSource
{
    /// <summary>A uniform number from 0 to 1, both included.</summary>
    float Value { get; }

    /// <summary>A uniform number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    float Range(float min, float max);

    /// <summary>A uniform whole number from <paramref name="min"/> (included) to <paramref name="max"/> (excluded); <paramref name="min"/> when the range is empty.</summary>
    int Range(int min, int max);
}
