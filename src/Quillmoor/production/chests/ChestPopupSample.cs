/// <summary>The chest popup lists the figures of the level's definitions, so it is looked at over a loaded level.</summary>
public sealed class ChestPopupSample : PreviewSample<ChestPopup>
{
    public override string? CannotShowAlone => "its rows are the figures of the loaded level's definitions";

    protected override void Fill(ChestPopup view, UiServices services) => view.InitFromHint([]);
}
