/// <summary>The preview's double bed, the grandmother and the father asleep on it without energy.</summary>
public sealed class BedPopupSample : PreviewSample<BedPopup>
{
    protected override void Fill(BedPopup view, UiServices services)
    {
        var household = CharacterPreview.Household(out var world, view.Transform);
        view.Init(household, CharacterPreview.DoubleBed(world));
    }
}
