/// <summary>The sample data of one view's preview, whatever the view's type; see <see cref="PreviewSample{T}"/>.</summary>
public interface IPreviewSample
{
    /// <summary>The screen or popup the sample fills.</summary>
    Type View { get; }

    /// <summary>Why the view cannot be shown alone, or null when it can.</summary>
    string? CannotShowAlone { get; }

    /// <summary>Frames of game time after the view is in before its picture shows what a player sees; none beyond the usual settling.</summary>
    int SettleFrames { get; }

    /// <summary>Fills the view the navigator has just shown, the way its feature does; a popup's fill ends with its slide-in.</summary>
    void Fill(Showable view, UiServices services);
}
