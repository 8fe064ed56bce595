/// <summary>The speed-up callout of a producing object.</summary>
public class ActionCalloutView
{
    /// <summary>How many speed-up callouts are shown; a scene unload starts the count anew.</summary>
    public static int _currentCallouts;

    public static void ResetShownCallouts() => _currentCallouts = 0;
}
