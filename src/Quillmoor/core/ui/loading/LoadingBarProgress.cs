using System.Globalization;

/// <summary>
/// The loading bar's smooth lead over the real progress: between real steps the bar creeps forward by 1 % of the
/// total per second, never past 90 % of it, and each real step uses up the lead it overtakes.
/// </summary>
public sealed class LoadingBarProgress
{
    public const float CreepCap = 0.9f;

    private float _percentage;
    private float _loadingValue;
    private float _step;

    /// <summary>The lead, in loading steps.</summary>
    public float Lead => _percentage;

    /// <summary>Starts a new phase: the lead is reset and grows by 1 % of <paramref name="entitiesToLoad"/> per tick.</summary>
    public void Restart(int entitiesToLoad, float loadedEntities)
    {
        _percentage = 0f;
        _step = entitiesToLoad / 100f;
        _loadingValue = loadedEntities;
    }

    /// <summary>One second of waiting.</summary>
    public void Tick() => _percentage += _step;

    /// <summary>The value the bar shows for the real progress <paramref name="loaded"/> of <paramref name="total"/>.</summary>
    public float Shown(float loaded, int total)
    {
        if (_loadingValue < loaded)
        {
            _percentage = MathF.Max(_percentage - (loaded - _loadingValue), 0f);
            _loadingValue = loaded;
        }
        var cap = CreepCap * total;
        return loaded >= cap ? loaded : MathF.Min(loaded + _percentage, cap);
    }

    /// <summary>The whole percentage of the shown value, halves to even, held to 0..100.</summary>
    public static string PercentText(float shown, float maximum)
    {
        var percent = maximum > 0f ? Math.Round(shown / maximum * 100f, MidpointRounding.ToEven) : 0;
        return string.Format(CultureInfo.InvariantCulture, "{0}%", Math.Clamp((int)percent, 0, 100));
    }
}
