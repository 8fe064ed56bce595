/// <summary>Closes the character popup for the camera helpers, before the camera jumps to a character or an object.</summary>
public sealed class CharacterPopupHiding : IPopupHiding
{
    private readonly MenuNavigationController? _navigation;

    public CharacterPopupHiding(MenuNavigationController? navigation) => _navigation = navigation;

    public void HideCharacterPopup() => CharacterPopup.Close(_navigation);
}
