/// <summary>A tap on a bed opens the bed's popup.</summary>
public sealed class BedTapHandler : ITapHandler
{
    public bool OnTap(GameEntity tapped)
    {
        if (tapped.hasBedData)
        {
            Controllers.MenuNavigationController?.ShowPopup<BedPopup>(null, blockCameraInput: true, order: 4).Init(tapped);
        }
        return false;
    }
}
