/// <summary>The preview's ad-locked figure: a rose bush of a world of its own, priced by its level.</summary>
public sealed class ADLockPopupSample : PreviewSample<ADLockPopup>
{
    protected override void Fill(ADLockPopup view, UiServices services)
    {
        var figure = new Contexts().game.CreateEntity();
        var data = new FigureData { EntityID = "House_Flower_3_3", FigureLvl = 3, TextureLocation = "figures/Flower/Flower_3", IsADLock = true };
        figure.AddEntityData(data);
        figure.AddADLock(TimeSpan.FromMinutes(30));
        view.Init(ShopPreview.Services(), figure, null);
    }
}
