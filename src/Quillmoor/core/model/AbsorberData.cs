/// <summary>An absorber that is fed figures and levels up.</summary>
public class AbsorberData
{
    public int CurrentLevel = 1;
    public bool AlternativeAbsorber;
    public bool IsReadyToCollect;
    public Dictionary<int, AbsorberLevel> AbsorberLevels = new();
    public bool RewardOnFeed;
    public string? PathToHint = string.Empty;
    public string? HintText = string.Empty;
}
