/// <summary>The rewards of the collection journal.</summary>
public class JournalRewardConfig
{
    public JournalRewardData JournalReward = new();
}
