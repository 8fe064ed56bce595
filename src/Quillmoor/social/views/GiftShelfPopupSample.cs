/// <summary>The preview's gift shelf, with the shipped gifts and none owned.</summary>
public sealed class GiftShelfPopupSample : PreviewSample<GiftShelfPopup>
{
    protected override void Fill(GiftShelfPopup view, UiServices services)
    {
        var configs = new Configs();
        configs.GlobalGameConfig._giftsHearts = new() { ["Universal_Gift_1_198"] = 1, ["Universal_Gift_2_199"] = 3, ["Universal_Gift_3_200"] = 8 };
        view.Init(new SocialServices { Configs = configs }, "A1B2C3D4");
    }
}
