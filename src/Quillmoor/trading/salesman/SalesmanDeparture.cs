using QMR.DataManagement;
using QMR.UI;

/// <summary>
/// A salesman's leave once his countdown is over: his popup closes, and, once the salesmen's controller is there, he
/// plays his leaving, after which the next salesman may come and the player's observers hear of the change.
/// </summary>
public static class SalesmanDeparture
{
    public static void Leave(MenuNavigationController? navigation, SalesmanController? salesmen, Player? player)
    {
        navigation?.HidePopup<SalesmanPopup>();
        if (salesmen is null)
        {
            return;
        }
        salesmen.PlaySalesmanLeavingAnimation(() =>
        {
            salesmen.CheckForSalesman();
            player?.ForceNotifyPlayerObservers();
        });
    }
}
