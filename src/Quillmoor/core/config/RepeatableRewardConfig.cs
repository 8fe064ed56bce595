/// <summary>The repeatable daily rewards.</summary>
public class RepeatableRewardConfig
{
    public Dictionary<string, RepeatableRewardData> RepeatableRewardData = new();
}
