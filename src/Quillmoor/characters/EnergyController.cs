/// <summary>The player's energy. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class EnergyController
{
    public EnergyController(ExperienceController experience, GlobalGameConfig config, EnergyData energy)
    {
        NotYetBuilt.Log("EnergyController.ctor");
    }
}
