/// <summary>The tap handlers of progression: story notes.</summary>
public static class ProgressionTaps
{
    public static void Register(TapHandlers taps) => taps.Objects.Add(TapOrder.Note, new NoteTapHandler());
}
