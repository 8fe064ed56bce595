/// <summary>The live-ops banners by event id.</summary>
public class LiveOpsConfig
{
    public Dictionary<string, LiveOpsBannerData> LiveOpsBannerData = new();
}
