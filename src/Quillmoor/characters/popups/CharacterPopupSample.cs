/// <summary>The preview's household: the mother awake, the grandmother and the father asleep.</summary>
public sealed class CharacterPopupSample : PreviewSample<CharacterPopup>
{
    public override string? CannotShowAlone => "its rows' portraits are found by the characters' records of the loaded level";

    protected override void Fill(CharacterPopup view, UiServices services)
    {
        var world = new Contexts();
        CharacterPreview.Household(world);
        view.Init(CharacterPreview.Services(world));
    }
}
