/// <summary>A tap on the mist opens the mist's popup.</summary>
public sealed class MistTapHandler : ITapHandler
{
    public bool OnTap(GameEntity tapped)
    {
        if (tapped.hasMistData)
        {
            NotYetBuilt.Log("MistPopup.Init");
        }
        return false;
    }
}
