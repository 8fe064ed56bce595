/// <summary>The short info toasts that the tile rules show when they refuse a drop; texts are translation keys.</summary>
public static class TileInfoPopup
{
    public const string CannotBeMerged = "These items cannot be merged. Click it!";
    public const string NotForSale = "This figure is not for sale";
    public const string NotEnoughSpace = "Not enough space";

    public static void Show(MenuNavigationController? navigation, string textKey)
    {
        if (navigation == null)
        {
            return;
        }
        navigation.ShowPopup<InfoTextPopup>(null, false, false, false, 4, false).Init(textKey);
    }
}
