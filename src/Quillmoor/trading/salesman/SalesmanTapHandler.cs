/// <summary>A salesman who is still trading opens his popup when tapped.</summary>
public sealed class SalesmanTapHandler : ITapHandler
{
    public bool OnTap(GameEntity tapped)
    {
        if (tapped.hasSalesmanData && !tapped.isReadyToLeave && !tapped.isIsGoalCompleted)
        {
            SalesmanPopup.Open(tapped.hasEntityData ? tapped.entityData.EntityData.UniqueID : null);
        }
        return false;
    }
}
