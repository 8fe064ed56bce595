/// <summary>One previewed view on its way in.</summary>
public sealed class PreviewOpening(PreviewEntry entry)
{
    public PreviewEntry Entry { get; } = entry;

    public Showable? View { get; set; }

    /// <summary>The navigator's show has finished (a popup's slide-in has ended).</summary>
    public bool Opened { get; set; }

    /// <summary>Open, settled and ready for its picture.</summary>
    public bool IsOpen { get; set; }
}
