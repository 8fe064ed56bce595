/// <summary>The wheel of fortune. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class WheelOfFortuneController
{
    public WheelOfFortuneController()
    {
        NotYetBuilt.Log("WheelOfFortuneController.ctor");
    }
}
