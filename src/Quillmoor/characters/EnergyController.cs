using QMR.DataManagement;
/// <summary>The player's energy. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class EnergyController
{
    public EnergyController(ExperienceController experience, GlobalGameConfig config, Energy energy)
    {
        NotYetBuilt.Log("EnergyController.ctor");
    }
}
