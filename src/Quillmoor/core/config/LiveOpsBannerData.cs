/// <summary>A live-ops banner.</summary>
public class LiveOpsBannerData
{
    public string? BannerText;
    public string? BannerFirstImageUrl;
    public string? BannerBackUrl;
    public string? BannerTitle;
    public string? BannerSpecialMarkerSpritepath;
    public string? BannerCloseBtnImage;
    /// <summary>
    /// Keep the spelling: a loader that matches by member name, as Json.NET does, would miss
    /// existing data after a rename.
    /// </summary>
    public string? ShopCategotyText;
    public bool SwitchElement1;
    public bool SwitchElement2;
}
