/// <summary>A salesman who is still trading opens his popup when tapped.</summary>
public sealed class SalesmanTapHandler : ITapHandler
{
    public bool OnTap(GameEntity tapped)
    {
        if (tapped.hasSalesmanData && !tapped.isReadyToLeave && !tapped.isIsGoalCompleted)
        {
            NotYetBuilt.Log("SalesmanPopup.Init");
        }
        return false;
    }
}
