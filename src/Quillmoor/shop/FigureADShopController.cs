/// <summary>The ad figure shop. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class FigureADShopController
{
    public FigureADShopController()
    {
        NotYetBuilt.Log("FigureADShopController.ctor");
    }
}
