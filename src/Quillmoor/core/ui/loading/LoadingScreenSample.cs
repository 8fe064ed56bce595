/// <summary>The preview's loading screen: the home's picture, a step under way and the build's version line.</summary>
public sealed class LoadingScreenSample : PreviewSample<LoadingScreen>
{
    protected override void Fill(LoadingScreen view, UiServices services)
    {
        view.SetDefaultBackImage();
        view.ChangeInfoText("Loading Level");
        view.SetVersion("Version 1.0.0");
    }
}
