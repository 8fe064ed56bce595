/// <summary>The preview's double bed, the grandmother and the father asleep on it without energy.</summary>
public sealed class BedPopupSample : PreviewSample<BedPopup>
{
    public override string? CannotShowAlone => "its sleepers' portraits are found by the characters' records of the loaded level";

    protected override void Fill(BedPopup view, UiServices services)
    {
        var world = new Contexts();
        CharacterPreview.Household(world);
        view.Init(CharacterPreview.Services(world), CharacterPreview.DoubleBed(world));
    }
}
