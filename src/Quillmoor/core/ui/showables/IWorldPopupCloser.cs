/// <summary>Closes every callout open over the field; every shown popup and menu screen asks for it.</summary>
public interface IWorldPopupCloser
{
    void HideAllWorldPopups();
}
