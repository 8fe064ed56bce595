/// <summary>A family member.</summary>
public class CharacterData : EntityData
{
    /// <summary>
    /// Stays null until set, as do the other text fields here.
    /// </summary>
    public string? BranchName;
    public int CharacterEnergy;
    public int CurrentEnergy;
    /// <summary>
    /// Rest times are text, so they need parsing before any arithmetic.
    /// </summary>
    public string? RestTime;
    public string? CurrentRestTime;
    public bool IsSleeping;
    public string? SleepingBedID;
    public int PositionInJournal;
    public string? CharacterDescription;
    public string? LockedByEntityID;
    public bool HasFirstDream;
}
