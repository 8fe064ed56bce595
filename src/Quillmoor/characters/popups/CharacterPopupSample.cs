/// <summary>The preview's household: the mother awake, the grandmother and the father asleep.</summary>
public sealed class CharacterPopupSample : PreviewSample<CharacterPopup>
{
    protected override void Fill(CharacterPopup view, UiServices services) => view.Init(CharacterPreview.Household(out _, view.Transform));
}
