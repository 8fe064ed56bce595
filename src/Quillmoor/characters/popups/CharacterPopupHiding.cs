/// <summary>Closes the character popup for the camera helpers. The character popup is not built yet: the member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class CharacterPopupHiding : IPopupHiding
{
    public void HideCharacterPopup() => NotYetBuilt.Log("MenuNavigationController.HideCharacterPopup");
}
