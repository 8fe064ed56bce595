using QMR.DataManagement;
using QMR.Root.Controller;
/// <summary>The inbox. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class InboxController
{
    public InboxController(ApiController api, Player player, BalloonController balloons)
    {
        NotYetBuilt.Log("InboxController.ctor");
    }

    public void CheckChangeLogAppear()
    {
        NotYetBuilt.Log("InboxController.CheckChangeLogAppear");
    }
}
