/// <summary>Visual effects on the main camera. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class CameraVisualEffectsController
{
    public CameraVisualEffectsController()
    {
        NotYetBuilt.Log("CameraVisualEffectsController.ctor");
    }
}
