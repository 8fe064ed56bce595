using QMR.DataManagement;

/// <summary>The player's experience and level. Only the level is here yet; the rest reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class ExperienceController
{
    private readonly Player _player;

    public ExperienceController(Player player, PlayerExperienceConfig config)
    {
        _player = player;
        NotYetBuilt.Log("ExperienceController.ctor");
    }

    /// <summary>Adds experience that flies from <paramref name="spawnPoint"/> (canvas units) to the level panel.</summary>
    public void AddExperience(int amount, Microsoft.Xna.Framework.Vector2 spawnPoint) => NotYetBuilt.Log("ExperienceController.AddExperience");

    /// <summary>Adds experience at once, without the flight.</summary>
    public void AddExperienceNoAnimation(int amount) => NotYetBuilt.Log("ExperienceController.AddExperienceNoAnimation");

    /// <summary>The player's level, kept in the player's stats.</summary>
    public int CurrentLevel
    {
        get => _player.Stats.CurrentLevel;
        set => _player.Stats.CurrentLevel = value;
    }
}
