/// <summary>The progress points a watched ad adds to a daily quest, by quest name.</summary>
public class DailyQuestAdGain
{
    public Dictionary<string, int> _questPoints = new();
}
