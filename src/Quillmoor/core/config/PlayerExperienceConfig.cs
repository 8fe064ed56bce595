/// <summary>Experience needed per level and experience per action.</summary>
public class PlayerExperienceConfig
{
    public List<int> ExperienceToNextLevel = new();
    public Dictionary<PlayerActions, int> PlayerActionsReward = new();
}
