/// <summary>
/// The preview's loading screen: the home's picture and the level's load part-way, with the version line a first
/// start shows before the player is known.
/// </summary>
public sealed class LoadingScreenSample : PreviewSample<LoadingScreen>
{
    /// <summary>
    /// Nineteen of the level's twenty steps done: the bar stands at 95 %, past the point where it creeps on while
    /// the preview waits for its picture.
    /// </summary>
    public static LoadProgress Progress() => new() { EntitiesToLoad = 20, LoadedEntities = 19 };

    protected override void Fill(LoadingScreen view, UiServices services)
    {
        view.SetDefaultBackImage();
        view.SetSliderMaxValue();
        view.ChangeInfoText("Loading Level");
        view.SetVersion("1.0.0_Local");
    }
}
