/// <summary>A tap on a bed opens the bed's popup.</summary>
public sealed class BedTapHandler : ITapHandler
{
    public bool OnTap(GameEntity tapped)
    {
        if (tapped.hasBedData)
        {
            NotYetBuilt.Log("BedPopup.Init");
        }
        return false;
    }
}
