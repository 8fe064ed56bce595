/// <summary>A tap on the butler's charge station opens the butler's popup.</summary>
public sealed class ButlerStationTapHandler : ITapHandler
{
    public bool OnTap(GameEntity tapped)
    {
        if (tapped.hasChargeButlerStation)
        {
            Controllers.ButlerController?.ShowButlerPopup();
        }
        return false;
    }
}
