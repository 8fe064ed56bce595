/// <summary>The banners of the preview, from a made-up configuration.</summary>
public static class LiveOpsBannerSamples
{
    /// <summary>
    /// Key of the single banner in Config, so a lookup by this id finds the sample.
    /// </summary>
    public const string SampleId = "SampleSale";

    /// <summary>
    /// Each call makes a new configuration. The braces without "new" add to the dictionary
    /// LiveOpsConfig already holds, so its constructor must have created one.
    /// </summary>
    public static LiveOpsConfig Config() => new()
    {
        LiveOpsBannerData =
        {
            [SampleId] = new LiveOpsBannerData
            {
                BannerTitle = "Winter coin sale",
                BannerText = "Coins cost fewer crystals for a few days!",
                ShopCategotyText = "Money Shop",
                BannerBackUrl = "ui/Panel_Blue",
                BannerFirstImageUrl = "currencies/Soft_4",
                BannerSpecialMarkerSpritepath = "currencies/Hard_1",
                BannerCloseBtnImage = "ui/Button_Close",
                SwitchElement1 = true,
                SwitchElement2 = true,
            },
        },
    };
}
