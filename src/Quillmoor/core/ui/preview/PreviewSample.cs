/// <summary>
/// Sample data for the preview of one screen or popup, kept beside the view: a class deriving from this is found by
/// <see cref="PreviewCatalog"/> without being listed anywhere. A view without a sample is previewed as its template
/// builds it, a popup with its plain slide-in.
/// </summary>
public abstract class PreviewSample<T> : IPreviewSample where T : Showable
{
    public Type View => typeof(T);

    /// <summary>Why the view cannot be shown alone (it needs a scene, say), or null when it can.</summary>
    public virtual string? CannotShowAlone => null;

    /// <summary>
    /// Frames of game time the view plays on after it is in (a photo being taken) before it shows what a player
    /// then sees; none beyond the usual settling.
    /// </summary>
    public virtual int SettleFrames => 0;

    public void Fill(Showable view, UiServices services) => Fill((T)view, services);

    /// <summary>Fills the view as its feature would, from made-up data; a popup's fill ends with one of its Init calls.</summary>
    protected abstract void Fill(T view, UiServices services);
}
