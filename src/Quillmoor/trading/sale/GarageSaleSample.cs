/// <summary>The preview's garage sale: a cup of tea of a world of its own, for 4 coins.</summary>
public sealed class GarageSaleSample : PreviewSample<GarageSale>
{
    protected override void Fill(GarageSale view, UiServices services)
    {
        var figure = new Contexts().game.CreateEntity();
        figure.AddEntityData(new FigureData { EntityID = "preview", TextureLocation = "figures/Tea/Tea_3" });
        figure.AddSalableData(4, false);
        view.Init(figure, null);
    }
}
