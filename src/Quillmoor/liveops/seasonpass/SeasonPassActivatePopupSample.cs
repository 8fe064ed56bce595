/// <summary>The preview's premium pass offer, for the shipped season's product at its shipped store price.</summary>
public sealed class SeasonPassActivatePopupSample : PreviewSample<SeasonPassActivatePopup>
{
    public const string Product = "com.quillmoor.seasonpass.1";

    protected override void Fill(SeasonPassActivatePopup view, UiServices services)
    {
        var store = PreviewStore.Of(Product);
        view.Init(new LiveOpsServices { Store = () => store }, Product, null);
    }
}
