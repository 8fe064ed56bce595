/// <summary>Plays the visual effects of the field. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class VFXController
{
    public VFXController()
    {
        NotYetBuilt.Log("VFXController.ctor");
    }

    public void PlayVFX(VFXname name, System.Numerics.Vector2 position)
    {
        NotYetBuilt.Log("VFXController.PlayVFX");
    }
}
