/// <summary>The preview's garage sale: the home's shipped two cups of tea, for 4 coins.</summary>
public sealed class GarageSaleSample : PreviewSample<GarageSale>
{
    protected override void Fill(GarageSale view, UiServices services)
    {
        var figure = QMR.DataManagement.PreviewContent.World().game.CreateEntity();
        figure.AddEntityData(new FigureData { EntityID = "Kitchen_Tea_3_1058", TextureLocation = "figures/Tea/Tea_3" });
        figure.AddSalableData(4, false);
        view.Init(figure, null);
    }
}
