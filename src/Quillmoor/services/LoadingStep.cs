/// <summary>Steps of the first load, as the first-load analytics event reports them.</summary>
public enum LoadingStep
{
    Start = 0,
    DownloadBundelsStart = 1,
    DownloadBundelsFinish = 2,
    Finish = 3,
}
