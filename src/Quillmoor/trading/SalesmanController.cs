using QMR.DataManagement;
/// <summary>The salesmen. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class SalesmanController
{
    public SalesmanController(SalesmanConfig config, Player player)
    {
        NotYetBuilt.Log("SalesmanController.ctor");
    }

    public void CheckForSalesman()
    {
        NotYetBuilt.Log("SalesmanController.CheckForSalesman");
    }
}
