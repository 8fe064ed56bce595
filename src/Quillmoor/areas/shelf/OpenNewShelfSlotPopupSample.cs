/// <summary>The preview's offer of the shelf's extra place at its configured price.</summary>
public sealed class OpenNewShelfSlotPopupSample : PreviewSample<OpenNewShelfSlotPopup>
{
    protected override void Fill(OpenNewShelfSlotPopup view, UiServices services) => view.Init(() => { });
}
