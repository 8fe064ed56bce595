/// <summary>The loading screens by location.</summary>
public class LoadingScreensConfig
{
    public Dictionary<string, LoadingScreenData> LoadingScreenDatas = new();
}
