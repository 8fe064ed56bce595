/// <summary>A salesman who is still trading opens his popup when tapped.</summary>
public sealed class SalesmanTapHandler : ITapHandler
{
    private readonly TradingServices _services;

    public SalesmanTapHandler(TradingServices services) => _services = services;

    public bool OnTap(GameEntity tapped)
    {
        if (tapped.hasSalesmanData && !tapped.isReadyToLeave && !tapped.isIsGoalCompleted)
        {
            SalesmanPopup.Open(_services, tapped.hasEntityData ? tapped.entityData.EntityData.UniqueID : null);
        }
        return false;
    }
}
