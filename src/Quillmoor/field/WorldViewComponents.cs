/// <summary>Scene components of the field's world views. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class WorldViewComponents
{
    public WorldViewComponents()
    {
        NotYetBuilt.Log("WorldViewComponents.ctor");
    }
}
