/// <summary>The preview's monthly pack with a claim ready.</summary>
public sealed class MonthlyDripPackPopupSample : PreviewSample<MonthlyDripPackPopup>
{
    protected override void Fill(MonthlyDripPackPopup view, UiServices services) => view.Init(ShopPreview.Services(), true);
}
