/// <summary>The preview's purchase question: a figure bought for jewels.</summary>
public sealed class PurchaseConfirmPopupSample : PreviewSample<PurchaseConfirmPopup>
{
    protected override void Fill(PurchaseConfirmPopup view, UiServices services) => view.Init(null, "Buy this figure?", 25);
}
