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

    /// <summary>The player's level, kept in the player's stats.</summary>
    public int CurrentLevel
    {
        get => _player.Stats.CurrentLevel;
        set => _player.Stats.CurrentLevel = value;
    }
}
