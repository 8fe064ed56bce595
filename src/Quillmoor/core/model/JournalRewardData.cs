/// <summary>The rewards of the collection journal: journal position to an amount of soft currency.</summary>
public class JournalRewardData : Dictionary<int, int>
{
}
