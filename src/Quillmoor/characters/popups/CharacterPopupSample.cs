/// <summary>The preview's household.</summary>
public sealed class CharacterPopupSample : PreviewSample<CharacterPopup>
{
    public override string? CannotShowAlone => "its rows are the characters standing on the loaded level";

    protected override void Fill(CharacterPopup view, UiServices services) => view.Init();
}
