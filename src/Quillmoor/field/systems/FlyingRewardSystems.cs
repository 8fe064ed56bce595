/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class FlyingRewardSystems : Feature
{
    public FlyingRewardSystems(Contexts contexts)
        : base("Game systems")
    {
        NotYetBuilt.Log("FlyingRewardSystems.ctor");
    }
}
