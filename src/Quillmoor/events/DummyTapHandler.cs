/// <summary>A tap on the mannequin opens its popup.</summary>
public sealed class DummyTapHandler : ITapHandler
{
    public bool OnTap(GameEntity tapped)
    {
        if (tapped.isDummy && tapped.hasDummyData)
        {
            NotYetBuilt.Log("DummyPopup.Init");
        }
        return false;
    }
}
