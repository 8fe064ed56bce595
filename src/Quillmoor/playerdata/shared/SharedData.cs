namespace QMR.DataManagement;

/// <summary>What all locations share: gift balloons per location and the reward timers that run across them.</summary>
public class SharedData
{
    public Dictionary<string, List<BalloonData>> BalloonData { get; set; } = new();
    public Dictionary<string, TimeRelatedRewardData> SharedTimeRelatedRewardData { get; set; } = new();
}
