/// <summary>Where trading's waits run: the shell's routines, or at once where there are none (in tests).</summary>
public static class TradingDelay
{
    public static readonly Action<float, Action> Default = static (seconds, action) =>
    {
        if (Controllers.Shell?.Routines is { } routines)
        {
            routines.CallDelayed(seconds, action);
        }
        else
        {
            action();
        }
    };
}
