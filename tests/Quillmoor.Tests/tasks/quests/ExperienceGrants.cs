using Microsoft.Xna.Framework;

namespace QMR.Tests.Tasks.Quests;

/// <summary>The experience the quests handed out, each grant written as the test reads it.</summary>
internal sealed class ExperienceGrants : IExperienceGrant
{
    public List<string> Given { get; } = [];

    public void AddExperience(int amount, Vector2 spawnPoint) => Given.Add($"{amount} from {spawnPoint.X},{spawnPoint.Y}");

    public void AddExperienceNoAnimation(int amount) => Given.Add($"{amount} at once");
}
