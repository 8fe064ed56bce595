/// <summary>The preview's offer of the mother's bought queue slot.</summary>
public sealed class AddQuePopupSample : PreviewSample<AddQuePopup>
{
    protected override void Fill(AddQuePopup view, UiServices services) => view.Init("Mother", null);
}
