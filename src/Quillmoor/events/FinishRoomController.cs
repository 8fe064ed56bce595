/// <summary>Finished rooms of an event. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class FinishRoomController
{
    public FinishRoomController()
    {
        NotYetBuilt.Log("FinishRoomController.ctor");
    }
}
