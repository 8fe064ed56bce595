/// <summary>Closes the character popup for the camera helpers, before the camera jumps to a character or an object.</summary>
public sealed class CharacterPopupHiding : IPopupHiding
{
    public void HideCharacterPopup() => CharacterPopup.Close();
}
