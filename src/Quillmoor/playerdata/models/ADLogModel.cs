namespace QMR.DataManagement.Model;

/// <summary>The player's ad log: campaign and limit level of the ad limits.</summary>
public class ADLogModel
{
    public string? _campaignName = "default";
    public int _limitLevel;
    public string? region;
    public int _salesmanFlowersCount;
    public DateTime _salesmanFlowersTimeout;
    public DateTime _aDWaterFallDate;
    public int _boostDailyQuesCount;
    public DateTime _boostDailyQuesTimeout;
}
