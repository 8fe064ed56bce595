/// <summary>The home's fountain at its first level, a quarter of the way to the next.</summary>
public sealed class AbsorberPopupSample : PreviewSample<AbsorberPopup>
{
    public override string? CannotShowAlone => "the jewel price of finishing its work is worked out only for a running game's player";

    protected override void Fill(AbsorberPopup view, UiServices services)
    {
        var world = new Contexts();
        view.Init(ProductionPreview.Services(), world, ProductionPreview.Fountain(world));
    }
}
