/// <summary>Walks, idle animations, work-queue slots and energy recovery of the characters.</summary>
public class CharacterConfig
{
    public int MaxSteps;
    public int MinDelayBeforeAction;
    public int MaxDelayBeforeAction;
    public int MaxIdleSwapDelay;
    public int MinIdleSwapDelay;
    public int AdditionalQueueSlotLevel;
    public string? TimeEnergyRecovery;
    public int CountEnergyRecovery;
    public int MaxEnergyRecovery;

    /// <summary>The emotion pictures of characters in quests, by character name, as sprite asset keys.</summary>
    public Dictionary<string, string> characterQuestEmotionsPath = new();
}
