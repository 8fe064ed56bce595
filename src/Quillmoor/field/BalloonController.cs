/// <summary>The gift balloons on the field. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class BalloonController
{
    public BalloonController(Contexts contexts)
    {
        NotYetBuilt.Log("BalloonController.ctor");
    }

    public void BalloonSpawn(string figureId, int amount)
    {
        NotYetBuilt.Log("BalloonController.BalloonSpawn");
    }

    public void AddItemToBalloon(string figureId)
    {
        NotYetBuilt.Log("BalloonController.AddItemToBalloon");
    }

    public void CreateBalloon(bool isEvent, Action? animationListener)
    {
        NotYetBuilt.Log("BalloonController.CreateBalloon");
    }
}
