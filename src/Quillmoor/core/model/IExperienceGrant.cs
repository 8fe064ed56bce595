using Microsoft.Xna.Framework;

/// <summary>
/// The player's experience as the quests hand out a finished quest's reward; the progression's experience controller
/// implements it and the composition root hands it to the tasks' set.
/// </summary>
public interface IExperienceGrant
{
    /// <summary>Adds the experience with its points flying from a place on the screen to the level bar.</summary>
    void AddExperience(int amount, Vector2 spawnPoint);

    /// <summary>Adds the experience at once, with nothing flying.</summary>
    void AddExperienceNoAnimation(int amount);
}
