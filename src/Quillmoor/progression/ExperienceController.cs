using QMR.DataManagement;
/// <summary>The player's experience. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class ExperienceController
{
    public ExperienceController(Player player, PlayerExperienceConfig config)
    {
        NotYetBuilt.Log("ExperienceController.ctor");
    }
}
