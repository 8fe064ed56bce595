namespace QMR.DataManagement.Model;

/// <summary>
/// The player's ad log: the campaign and limit level of the ad limits, and per ad placement a count and the moment
/// from which it runs; the users of the limits start a count again once its reset period has passed.
/// </summary>
public class ADLogModel
{
    public string? _campaignName = "default";
    public int _limitLevel;
    public string? region;
    public int _salesmanFlowersCount;
    public DateTime _salesmanFlowersTimeout;
    public DateTime _aDWaterFallDate;
    public int _greatAccelerationDisassemblyCount;
    public DateTime _greatAccelerationDisassemblyTimeout;
    public int _smallAccelerationDisassemblyCount;
    public DateTime _smallAccelerationDisassemblyTimeout;
    public int _offersCount;
    public DateTime _offersTimeout;
    public int _aDFigureCount;
    public DateTime _aDFigureTimeout;
    public int _boostDailyQuesCount;
    public DateTime _boostDailyQuesTimeout;
}
