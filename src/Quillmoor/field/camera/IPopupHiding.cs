/// <summary>The popups the camera helpers close, as the menu navigation offers them.</summary>
public interface IPopupHiding
{
    /// <summary>Hides the character popup at once and clears the input block.</summary>
    void HideCharacterPopup();
}
